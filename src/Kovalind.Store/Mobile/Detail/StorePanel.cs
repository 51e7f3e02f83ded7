using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Render.Utils;
using Kovalind.Shared;
using Kovalind.Shared.Look;
using Kovalind.Shared.Records;
using Kovalind.Shared.Shell;

namespace Kovalind.Mobile;

/// <summary>
/// The page of one game: its pictures, texts, rating and reviews, its price against the person's credit, and the ways
/// to buy, keep, download and play it. One page serves every entry; opening another starts it afresh.
/// </summary>
public sealed partial class StorePanel : Panel
{
    private const string SavedWishListKey = "SavedWishList";

    private readonly Node page;
    private StorePanelLayout layout = null!;

    /// <summary>
    /// Counts the entries opened. A load started for one entry drops its answer when another has been opened since.
    /// </summary>
    private int opened;

    public StorePanel(PanelManager manager, Node page)
        : base(manager) => this.page = page;

    public override int PanelDepth => 1;

    public StorePanelLayout Layout => layout;

    public Author Author { get; private set; } = new();

    public IReadOnlyList<StoreInfo> StoreInfos { get; private set; } = [];

    public IReadOnlyList<StorePrice> StorePrices { get; private set; } = [];

    public StoreStats StoreStats { get; private set; } = new();

    public IReadOnlyList<StoreTag> StoreTags { get; private set; } = [];

    /// <summary>Where the back button leads.</summary>
    public PanelBase? LastPanel { get; set; }

    /// <summary>The language codes of the entry's versions, in their order.</summary>
    public List<string> SupporedLan { get; } = [];

    public bool Bought { get; private set; }

    /// <summary>The cart entry's id; empty while the entry is not in the cart. For an owned entry, the order's id.</summary>
    public string CartUUID { get; private set; } = "";

    public List<AddWishlistData> AddWishlistDatas { get; } = [];

    public AddWishlistData? CurWishlistData { get; private set; }

    /// <summary>The version in the current language, which names the packages.</summary>
    private StoreInfo Picked => CommonUtilities.GetFiltedStoryInfo(StoreInfos);

    /// <summary>The first version, whose id the cart and the wishlist are asked with.</summary>
    private int FirstStoreId => StoreInfos[0].store_id;

    private bool HasEntry => StoreInfos.Count > 0;

    /// <summary>Opens a home tile's, a search result's or a cart row's entry. The back button leads to the panel shown now.</summary>
    public void Open(StoreEntry entry)
    {
        LastPanel = Manager.FootSteps is [.., var top] ? top : null;
        Manager.ShowPanel(this);
        ApplyAuthor(entry.Author);
        ApplyStoreInfo(entry.StoreInfos);
        ApplyStorePrices(entry.StorePrices);
        ApplyStoreStats(entry.StoreStats);
        ApplyTags(entry.StoreTags);
    }

    /// <summary>After a game: the page shows the entry that was played, and leads back to the panel under it.</summary>
    public override void Restore(SavedView saved)
    {
        base.Restore(saved);
        LastPanel = Manager.FootSteps is [.., var top] ? top : null;
        RestoreEntry(saved.StoreId).Forget();
    }

    /// <summary>The entry shown, which is loaded again on the way back.</summary>
    public override void Save()
    {
        base.Save();
        if (HasEntry)
            SavedView.SaveStoreId(Picked.store_id);
    }

    protected override Engine.UI.ScrollView? KeptScroll => layout.Scroll;

    public void ApplyAuthor(Author author)
    {
        Author = author;
        layout.Text_Creator.ShowTerm("detail/by", author.profile.nickname.value);
        layout.Text_Creator.Node.Active = author.profile.nickname.value != "";
    }

    /// <summary>Fills the page from the entry's versions and starts asking where its packages are.</summary>
    public void ApplyStoreInfo(IReadOnlyList<StoreInfo> infos)
    {
        opened++;
        StoreInfos = infos;
        var info = Picked;
        Bought = false;
        CartUUID = "";
        myComment = null;
        layout.Meter.Follow(null);
        layout.TrialMeter.Follow(null);
        BundleUrlData = null;

        layout.Text_Title.ShowText(info.name);
        layout.Bill_BotHUD.Text_GameTitle.ShowText(info.name);
        layout.Text_IntroContent.Text = info.introduction;
        layout.Text_IntroContent.Node.Parent!.Active = info.introduction != "";
        layout.Scroll.Offset = 0;

        layout.LabelContainer.DestroyChildren();
        foreach (var label in info.labels.Count > 0 ? info.labels : info.data.labels)
            layout.LabelContainer.Chip(label).Interactable = false;
        layout.LabelContainer.Active = layout.LabelContainer.Children.Count > 0;

        SupporedLan.Clear();
        SupporedLan.AddRange(infos.Select(each => each.language));
        layout.Text_LanguageContent.ShowText(LanguageLine(SupporedLan));
        layout.Text_LanguageContent.Node.Parent!.Active = SupporedLan.Count > 0;

        var cdn = CommonUtilities.ENV.Platform.cdnBaseUrl ?? "";
        var screenshots = info.data.screenshots.Count > 0 ? info.data.screenshots : [info.data.cover];
        layout.Gallery.Show(screenshots.Where(path => path != "").Select(path => cdn + path));

        ReadWishList();
        ShowAsProduct();
        GetBundleUrl(opened).Forget();
    }

    /// <summary>Fills in the price and the bill, and asks whether the entry is in the cart or owned, and for its reviews.</summary>
    public void ApplyStorePrices(IReadOnlyList<StorePrice> prices)
    {
        CartUUID = "";
        StorePrices = prices;
        RefreshBill();
        var entry = opened;
        LoadCart(entry).Forget();
        LoadOrders(entry).Forget();
        GetStoreComment(entry).Forget();
    }

    /// <summary>The rating is the share of thumbs up among the reviews, once there are more than fifty.</summary>
    public void ApplyStoreStats(StoreStats stats)
    {
        StoreStats = stats;
        var (text, colour) = Rating(stats);
        (layout.Text_Rating.Text, layout.Text_Rating.Color) = (text, colour);
    }

    public void ApplyTags(IReadOnlyList<StoreTag> tags) => StoreTags = tags;

    /// <summary>Loads an entry by its id and shows it; nothing changes when there is none.</summary>
    public async Task ApplyStoreID(int storeId)
    {
        var answer = await MobileRequest.FindStore([storeId]);
        var list = JSON.JArrayGet(answer, "data.findStore.list");
        Log.Info(list.ToString(Newtonsoft.Json.Formatting.None));
        foreach (var entry in StoreEntry.AllIn(answer))
        {
            ApplyStoreInfo(entry.StoreInfos);
            ApplyAuthor(entry.Author);
            ApplyTags(entry.StoreTags);
            ApplyStorePrices(entry.StorePrices);
            ApplyStoreStats(entry.StoreStats);
        }
    }

    /// <summary>A page that cannot be filled again gives way to the panel under it.</summary>
    private async Task RestoreEntry(int storeId)
    {
        try
        {
            await ApplyStoreID(storeId);
        }
        finally
        {
            if (!HasEntry && Node.Active)
                BackToLastPanel();
        }
    }

    public void BackToLastPanel() => Manager.ShowPanel(LastPanel ?? Manager.HomePanel);

    public void ShowInfoPopUp(string text) => layout.InfoPopup.Show(text);

    /// <summary>Shows a picture in the large preview.</summary>
    public void ApplyPreview(Engine.Drawing.Sprite? sprite) => layout.Gallery.MainImg.Sprite = sprite;

    public void ShowSupportedLan()
    {
        HideBlockBase();
        layout.LanguageInfoPopup.Text_LanguagePopupText.Text = string.Join(", ", SupporedLan.Select(LanguageName));
        layout.LanguageInfoPopup.Show();
    }

    /// <summary>Closes every pop-up of the page.</summary>
    public void HideBlockBase()
    {
        Log.Info("HideBlockBase");
        layout.LanguageInfoPopup.Hide();
        layout.LeaveCommentPopup.Hide();
        layout.Bill_BotHUD.Hide();
    }

    /// <summary>"70%" and more is good, "40%" and less is bad; with fifty reviews or fewer there is no rating.</summary>
    public static (string Text, SkiaSharp.SKColor Colour) Rating(StoreStats stats)
    {
        if (stats.comment_count <= 50)
            return ("-", Theme.Muted);

        var rate = 100f * stats.vote1_count / stats.comment_count;
        var colour = rate >= 70 ? Theme.Good : rate > 40 ? Theme.Muted : Theme.Bad;
        return (rate.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "%", colour);
    }

    /// <summary>Two languages are named; more are the first and a count of the others.</summary>
    public static string LanguageLine(IReadOnlyList<string> codes) => codes.Count switch
    {
        0 => "",
        <= 2 => string.Join(", ", codes.Select(LanguageName)),
        _ => Engine.Localisation.Localiser.Get("detail/otherLanguages", LanguageName(codes[0]), codes.Count - 1),
    };

    protected override void OnCreate()
    {
        layout = new StorePanelLayout(page, page.Parent!) { GoBack = BackToLastPanel, Reload = () => GetStoreComment(opened) };
        layout.WishListBtn.OnClick(() => (CurWishlistData is null ? AddWishList() : DelWishList()));
        layout.LanguageBtn.OnClick(ShowSupportedLan);
        layout.HUD_BuyBtn.OnClick(ShowBuyingPopup);
        layout.Bill_BotHUD.BuyBtn.OnClick(AddCartAndCheckOut);
        layout.Bill_BotHUD.ChargeBtn.OnClick(OpenTopUp);
        layout.CartDeactivatedBtn.OnClick(AddCartStore);
        layout.CartActivedBtn.OnClick(DelCartStore);
        layout.DownloadBtn.OnClick(DownloadAssetBundle);
        layout.Btn_DownloadTrial.OnClick(DownloadAssetBundle);
        layout.PlayBtn.OnClick(() => LaunchGame(isTrial: false));
        layout.Btn_TrialPlay.OnClick(() => LaunchGame(isTrial: true));
        layout.Comment_Bought.OnClick(ShowLeaveCommentPanel);
        layout.Commented.OnClick(ShowLeaveCommentPanel);
        layout.LeaveCommentPopup.SendBtn.OnClick(LeaveComment);
        layout.LeaveCommentPopup.LeaveCommentInput.Submitted += _ => LeaveComment().Forget();
        layout.Meter.Ended += AfterDownload;
        layout.TrialMeter.Ended += AfterDownload;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        CommonUtilities.UserChanged += FollowBalance;
        FollowBalance();
    }

    protected override void OnDisable() => CommonUtilities.UserChanged -= FollowBalance;

    /// <summary>A top-up or a purchase elsewhere changes what the bill offers.</summary>
    private void FollowBalance()
    {
        if (HasEntry && CommonUtilities.kovalindUser?.Balance != billedBalance)
            RefreshBill();
    }

    private void AfterDownload(bool isInstalled)
    {
        RefreshState();
        if (!isInstalled)
            ShowInfoPopUp("cart/downloadFailed");
    }

    private static string LanguageName(string code) =>
        CommonUtilities.LanguageOptions.FirstOrDefault(option => option.IsSpokenBy(code.Replace('_', '-')))?.Title ?? code;

    private void ReadWishList()
    {
        CurWishlistData = null;
        foreach (var text in Preferences.Encrypted.GetStrings(SavedWishListKey))
        {
            if (ReadWishlistEntry(text) is not { } saved)
                continue;
            if (!AddWishlistDatas.Exists(known => known.store_id == saved.store_id))
                AddWishlistDatas.Add(saved);
            if (saved.store_id == Picked.store_id)
                CurWishlistData = saved;
        }

        ShowWishListLook();
    }

    private static AddWishlistData? ReadWishlistEntry(string text)
    {
        try
        {
            return AnswerRecord.Read<AddWishlistData>(JSON.Parse(text));
        }
        catch (Newtonsoft.Json.JsonException exception)
        {
            Log.Error($"A saved wishlist entry is damaged and left out: {exception.Message}");
            return null;
        }
    }

    private void ShowWishListLook()
    {
        var isWished = CurWishlistData is not null;
        layout.WishListBtn.Icon.Glyph = isWished ? Glyph.HeartFilled : Glyph.Heart;
        layout.WishListBtn.Icon.Color = isWished ? Theme.Bad : Theme.Text;
    }

    private async Task LoadCart(int entry)
    {
        var storeId = Picked.store_id;
        var cartUuid = await CartEntryOf(storeId);
        if (entry != opened)
            return;

        if (cartUuid != "" && !Bought)
        {
            CartUUID = cartUuid;
            Log.Info($"StoreID {storeId} is in Cart, CartUUID :{CartUUID}");
        }

        RefreshState();
    }

    private async Task LoadOrders(int entry)
    {
        var storeId = Picked.store_id;
        var answer = await MobileRequest.FindStoreOrder(CommonUtilities.kovalindUser?.UUID ?? "", 1);
        if (entry != opened)
            return;

        var ids = new List<int>();
        foreach (var order in JSON.JArrayGet(answer, "data.findStoreOrder.list"))
        {
            ids.Add(JSON.IntGet(order, "store_id"));
            if (ids[^1] != storeId)
                continue;

            Bought = true;
            unsettledStoreId = unsettledStoreId == storeId ? null : unsettledStoreId;
            CartUUID = JSON.TextGet(order, "uuid") ?? "";
            Log.Info($"Already bought StoreID {storeId}, CartUUID :{CartUUID}");
        }

        Log.Info($"Bought StoreIDs:{string.Join(",", ids)}");
        RefreshState();
        CheckDownloadRequestIfExist();
    }
}
