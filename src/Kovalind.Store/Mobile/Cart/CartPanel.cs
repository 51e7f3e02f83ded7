using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Render.Apis;
using Kovalind.Render.Utils;
using Kovalind.Shared;
using Kovalind.Shared.Look;
using Kovalind.Shared.Payments;
using Kovalind.Shared.Records;
using Kovalind.Shared.Shell;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Mobile;

/// <summary>
/// The person's games: the cart, from which chosen entries are bought together, and the owned games, whose packages
/// are downloaded, started and removed here.
/// </summary>
public sealed class CartPanel(PanelManager manager, Node page) : Panel(manager)
{
    private CartPanelLayout layout = null!;

    /// <summary>Counts the rebuilds; of several under way, only the newest shows its rows.</summary>
    private int rebuilds;

    private bool isPurchasing;

    /// <summary>The orders are being read again to learn what became of a check-out.</summary>
    private bool isChecking;

    /// <summary>The entries of a check-out that had no answer and whose orders could not be read since.</summary>
    private HashSet<int> unsettled = [];

    /// <summary>The tab whose rows the list holds; none before the first rebuild.</summary>
    private bool? builtTab;

    /// <summary>The rows to choose again once the list is rebuilt, by their cart ids.</summary>
    private IReadOnlyCollection<string> keptChoice = [];

    public override bool ShowBotHUD => true;

    public CartPanelLayout Layout => layout;

    /// <summary>True for the owned games, false for the cart.</summary>
    public bool ShowBought { get; private set; }

    /// <summary>A change of tab is refused while its list is being built.</summary>
    public bool CreatingContents { get; private set; }

    /// <summary>The keyword that a start from this panel keeps for the way back.</summary>
    public string Text_SearchKeyword { get; set; } = "";

    public List<SearchContent> CartResult { get; } = [];

    public bool GetState() => ShowBought;

    public void SetShowBought(bool showBought)
    {
        if (CreatingContents)
            return;

        CreatingContents = true;
        ShowBought = showBought;
        MarkTabs();
        CreateContents().Forget();
    }

    /// <summary>Takes the tab back after a game; the activation that follows builds its list.</summary>
    public void SetShowBought_Restore(bool showBought)
    {
        ShowBought = showBought;
        MarkTabs();
    }

    /// <summary>The tab, the keyword and the chosen rows; the rows themselves are asked for again.</summary>
    public override void Save()
    {
        base.Save();
        SavedView.SaveKeyword(Text_SearchKeyword);
        SavedView.SaveShowBought(ShowBought);
        SavedView.SaveChosen(Chosen().Select(row => row.GameData.uuid));
    }

    public override void Restore(SavedView saved)
    {
        base.Restore(saved);
        SetShowBought_Restore(saved.ShowBought);
        Text_SearchKeyword = saved.Keyword;
        keptChoice = [.. saved.Chosen];
    }

    protected override Engine.UI.ScrollView? KeptScroll => layout.ScrollView;

    /// <summary>Builds the list of the tab shown. An answer that a newer rebuild has overtaken is dropped.</summary>
    public async Task CreateContents()
    {
        var rebuild = ++rebuilds;
        Log.Info($"CartCreateContents :: {(ShowBought ? 1 : 0)}");
        KeepPlace();
        ClearRows();
        layout.InstalledSection.Active = layout.InstallableSection.Active = layout.OtherInstalledSection.Active = false;
        layout.DelFromCartBtn.Node.Active = !ShowBought;
        layout.Status.ShowLoading();
        UpdateHUD();
        try
        {
            var user = CommonUtilities.kovalindUser?.UUID ?? "";
            var entries = ShowBought
                ? await ReadEntries(MobileRequest.FindStoreOrder(user, 1), "data.findStoreOrder.list")
                : await ReadEntries(MobileRequest.FindCartStore(user, 0), "data.findCartStore.list");
            if (rebuild != rebuilds)
                return;

            ClearRows();
            foreach (var (entry, uuid) in entries)
                AddRow(entry, uuid);
            PlaceRows();
            TakeBackChoice();
            layout.DelFromCartBtn.Node.Active = !ShowBought && CartResult.Count > 0;
            if (CartResult.Count == 0)
                layout.Status.ShowEmpty(ShowBought ? Glyph.Library : Glyph.Cart, ShowBought ? "cart/noneOwned" : "cart/emptyCart");
            else
                layout.Status.Hide();
        }
        catch (BackEndException) when (rebuild == rebuilds)
        {
            layout.Status.ShowFailure();
            throw;
        }
        finally
        {
            if (rebuild == rebuilds)
                CreatingContents = false;
        }
    }

    /// <summary>Shows the count and total of the chosen entries, and the purchase or, short of credit, the top-up.</summary>
    public void UpdateHUD()
    {
        var selected = Chosen();
        var total = selected.Sum(row => row.Price);
        layout.Bot_HUD.Active = !ShowBought && (selected.Count > 0 || unsettled.Count > 0);
        layout.DelFromCartBtn.Interactable = selected.Count > 0 && !isPurchasing;
        layout.Button_Purchase.Label.ShowTerm(isChecking ? OrderCheck.CheckingButtonTerm
            : unsettled.Count > 0 ? OrderCheck.CheckAgainTerm
            : "cart/buySelected");
        if (unsettled.Count > 0)
        {
            (layout.Button_Deposit.Node.Active, layout.Button_Purchase.Node.Active) = (false, true);
            layout.Button_Purchase.Interactable = !isPurchasing;
            return;
        }
        if (selected.Count == 0)
            return;

        var balance = CommonUtilities.kovalindUser?.Balance ?? 0;
        Log.Info($"balance={balance} TotalPrice={total}");
        layout.Text_SelectedCount.ShowTerm("cart/selected", selected.Count);
        layout.Text_TotalPrice.Text = $"{total}";
        var canPay = balance - total >= 0;
        (layout.Button_Deposit.Node.Active, layout.Button_Purchase.Node.Active) = (!canPay, canPay);
        layout.Button_Purchase.Interactable = !isPurchasing;
    }

    /// <summary>
    /// Buys the chosen entries in one go. While that is under way, further presses send nothing. When its answer does
    /// not come, the orders say whether they were bought; until they can be read, the button checks again.
    /// </summary>
    public async Task AddCartCheckOut()
    {
        var chosen = Chosen();
        if (isPurchasing || (chosen.Count == 0 && unsettled.Count == 0))
            return;

        isPurchasing = true;
        UpdateHUD();
        try
        {
            if (unsettled.Count > 0)
                await Settle();
            else
                await CheckOut(chosen);
        }
        catch (BackEndException refusal)
        {
            ShowInfoPopUp(AccountForm.MessageOf(refusal));
        }
        finally
        {
            isPurchasing = false;
            UpdateHUD();
        }
    }

    /// <summary>Takes the chosen entries out of the cart one after the other, stopping at the first refusal.</summary>
    public async Task DelCartStore()
    {
        var chosen = Chosen();
        if (isPurchasing || chosen.Count == 0)
            return;

        foreach (var row in chosen)
        {
            var answer = await MobileRequest.DelCartStore(row.GameData.uuid);
            Log.Info(answer.ToString(Formatting.None));
            Log.Info("DeleteSuccess");
        }

        ShowInfoPopUp("cart/removed");
        await CreateContents();
        UpdateHUD();
    }

    /// <summary>Downloads the full game of an owned entry; its row follows the download and sorts the list again.</summary>
    public Task DownloadGame(int storeId) =>
        CartResult.Find(row => row.Entry.StoreId == storeId) is { } row ? row.StartDownloadAB() : Task.CompletedTask;

    /// <summary>Downloads every owned game that is not installed; each row follows its own download.</summary>
    public Task InstallSelected() => Task.WhenAll(CartResult
        .Where(row => row.Node.IsWithin(layout.InstallableSection) && row.Btn_Save.Node.Active)
        .Select(row => row.StartDownloadAB())
        .ToList());

    /// <summary>Removes the package of an owned game; the game stays owned and can be downloaded again.</summary>
    public async Task UnistallStore(SearchContent row)
    {
        CommonUtilities.RemoveInstalledStoreID($"{row.Entry.StoreId}");
        var file = CommonUtilities.PackagePath(row.Entry.StoreId, isTrial: false);
        if (File.Exists(file))
            File.Delete(file);
        row.ShowSaveBtn();
        await CreateContents();
    }

    /// <summary>Deletes every package but the full games of the owned entries installed here: trials included.</summary>
    public async Task UnistallTrialAndContentsNotUnderThisPlayer()
    {
        layout.CleanUpConfirm.Hide();
        var kept = CartResult.Where(IsInstalled).Select(row => $"{row.Entry.StoreId}").ToHashSet();
        var folder = CommonUtilities.PackageFolder;
        foreach (var file in Directory.Exists(folder) ? Directory.GetFiles(folder, "*.ab") : [])
        {
            var name = Path.GetFileName(file);
            Log.Info(file);
            var id = name.Split('.')[0];
            if (kept.Contains(id))
            {
                Log.Info($"Should not delete {name}");
                continue;
            }
            if (CommonUtilities.GetDownloadRequest(name) is not null)
                continue;

            Log.Info($"Should delete {name}");
            CommonUtilities.RemoveInstalledStoreID(id);
            File.Delete(file);
        }

        await CreateContents();
    }

    public void ShowInfoPopUp(string text) => layout.InfoPopup.Show(text);

    protected override void OnCreate()
    {
        layout = new CartPanelLayout(page, page.Parent!) { Retry = CreateContents };
        layout.CartTab.OnClick(() => SetShowBought(false));
        layout.BoughtTab.OnClick(() => SetShowBought(true));
        layout.DelFromCartBtn.OnClick(DelCartStore);
        layout.Button_Purchase.OnClick(AddCartCheckOut);
        layout.Button_Deposit.OnClick(() => Manager.AddCreditPanel.OpenPanel());
        layout.CleanUpBtn.OnClick(layout.CleanUpConfirm.Show);
        layout.DownloadAllBtn.OnClick(InstallSelected);
        layout.CleanUpConfirmBtn.OnClick(UnistallTrialAndContentsNotUnderThisPlayer);
        MarkTabs();
    }

    /// <summary>While the cart shows, a top-up or a purchase elsewhere changes whether the chosen entries can be paid for.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        CommonUtilities.UserChanged += UpdateHUD;
        CreatingContents = false;
        SetShowBought(ShowBought);
    }

    protected override void OnDisable() => CommonUtilities.UserChanged -= UpdateHUD;

    private static bool IsInstalled(SearchContent row) => CommonUtilities.CheckInstalled(row.Entry.StoreId);

    private List<SearchContent> Chosen() => [.. CartResult.Where(row => row.IsSelected)];

    /// <summary>
    /// A rebuild of the same tab, on the way back from a page or after a change, keeps the list where it was and the
    /// entries chosen.
    /// </summary>
    private void KeepPlace()
    {
        if (builtTab != ShowBought)
        {
            builtTab = ShowBought;
            return;
        }

        if (CartResult.Count > 0)
            keptChoice = [.. Chosen().Select(row => row.GameData.uuid)];
        if (layout.ScrollView.Offset > 0)
            ScrollBack.To(layout.ScrollView, layout.ScrollView.Offset);
    }

    private void TakeBackChoice()
    {
        foreach (var row in CartResult.Where(row => row.IsSelectedToggle is not null && keptChoice.Contains(row.GameData.uuid)))
            row.IsSelectedToggle!.IsOn = true;
        keptChoice = [];
        UpdateHUD();
    }


    private static async Task<List<(StoreEntry Entry, string Uuid)>> ReadEntries(Task<JObject> request, string path)
    {
        var list = JSON.JArrayGet(await request, path);
        Log.Info($"{(path.Contains("Order") ? "Collection" : "Cart")} Count:{list.Count}");
        return [.. list.Select(item => (StoreEntry.From(item["store"]), JSON.TextGet(item, "uuid") ?? ""))
            .Where(pair => pair.Item1 is not null)
            .Select(pair => (pair.Item1!, pair.Item2))];
    }

    private async Task CheckOut(List<SearchContent> chosen)
    {
        var storeIds = chosen.Select(row => row.Entry.StoreId).ToHashSet();
        try
        {
            var answer = await MobileRequest.AddCartCheckOut([.. chosen.Select(row => row.GameData.uuid)]);
            Log.Info(answer.ToString(Formatting.None));
            if (storeIds.IsSubsetOf(MobileRequest.CheckedOut(answer)))
            {
                Log.Info("Purchase Success");
                await ReadBalanceAgain();
                ShowInfoPopUp("detail/purchaseSuccess");
                CreateContents().Forget();
                return;
            }
            Log.Error("The receipt does not list every entry bought.");
        }
        catch (Exception failure) when (OrderCheck.LeavesOutcomeOpen(failure))
        {
            Log.Error($"The purchase had no answer: {failure.Message}");
        }

        unsettled = storeIds;
        ShowInfoPopUp(OrderCheck.CheckingTerm);
        await Settle();
    }

    /// <summary>Reads the orders and the balance again, and says whether the unsettled entries were bought.</summary>
    private async Task Settle()
    {
        OrderStanding? standing;
        isChecking = true;
        UpdateHUD();
        try
        {
            standing = await OrderCheck.Read(MobileRequest.FindStoreOrder, MobileRequest.QueryMe);
        }
        finally
        {
            isChecking = false;
        }

        if (standing is null)
        {
            ShowInfoPopUp(OrderCheck.UncheckedTerm);
            return;
        }

        var isBought = unsettled.IsSubsetOf(standing.Owned);
        unsettled = [];
        CommonUtilities.kovalindUser?.Balance = standing.Balance;
        ShowInfoPopUp(isBought ? "detail/purchaseSuccess" : OrderCheck.NotMadeTerm);
        CreateContents().Forget();
    }

    private static async Task ReadBalanceAgain()
    {
        var me = await MobileRequest.QueryMe("player");
        if (CommonUtilities.kovalindUser is { } user)
            user.Balance = KovalindUser.BalanceOf(me);
    }

    private void MarkTabs()
    {
        layout.CartTab.Restyle(ShowBought ? ButtonKind.Secondary : ButtonKind.Primary);
        layout.BoughtTab.Restyle(ShowBought ? ButtonKind.Primary : ButtonKind.Secondary);
    }

    private void ClearRows()
    {
        foreach (var row in CartResult)
            row.Node.Destroy();
        CartResult.Clear();
    }

    private void AddRow(StoreEntry entry, string uuid)
    {
        var installed = IsInstalledId(entry.StoreId);
        var parent = !ShowBought ? layout.Container : installed ? layout.InstalledRows : layout.InstallableRows;
        var row = new SearchContent(parent, entry, Manager, uuid, forCart: !ShowBought) { ShowLabels = false, ShowPrice = !ShowBought };
        row.IsSelectedToggle?.ValueChanged += _ => UpdateHUD();
        if (ShowBought && installed)
        {
            row.ShowPlayBtn();
            row.OfferRemoval(() => UnistallStore(row));
        }
        else if (ShowBought)
        {
            row.ShowSaveBtn();
        }

        CartResult.Add(row);
    }

    private static bool IsInstalledId(int storeId) => CommonUtilities.CheckInstalled(storeId);

    /// <summary>Shows the sections that have rows, and the room that packages take.</summary>
    private void PlaceRows()
    {
        if (!ShowBought)
            return;

        var installed = CartResult.Where(row => row.Node.Parent == layout.InstalledRows).ToList();
        layout.InstalledSection.Active = installed.Count > 0;
        layout.InstallableSection.Active = CartResult.Count > installed.Count;
        var all = CommonUtilities.GetAllInstalledABSize();
        var mine = CommonUtilities.GetInstalledABSize_UnderThisPlayer(installed.Select(row => row.Entry.StoreId));
        var other = Math.Max(0, all - mine);
        layout.Label_InstalledUsage.ShowTerm("cart/usage", CommonUtilities.SizeSuffix(mine));
        layout.OtherInstalledSection.Active = other > 0;
        layout.Label_OtherInstalledUsage.ShowTerm("cart/usage", CommonUtilities.SizeSuffix(other));
        Log.Info($"USAGE UnderThisPlayer : {CommonUtilities.SizeSuffix(mine)}");
        Log.Info($"USAGE Not BelongToThisPlayer : {CommonUtilities.SizeSuffix(other)}");
    }
}
