using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.QEL.Games;
using Kovalind.QEL.Manager;
using Kovalind.Render.Utils;
using Kovalind.Shared.Look;
using Kovalind.Shared.Records;
using Newtonsoft.Json.Linq;

namespace Kovalind.QEL;

/// <summary>A game of the catalogue: its price or that it is owned, and a button to buy, download or play it.</summary>
public sealed class HomeBox : QELBox
{
    private const int MostTags = 3;

    private readonly Node tagButtonContainer;
    private readonly Icon statusIcon;
    private readonly Label priceOrPlayText;
    private readonly ThemedButton purchaseButton;

    public HomeBox(Node parent)
        : base(parent, nameof(HomeBox))
    {
        // One line of whole tags: those that do not fit wrap below it, out of sight, rather than push the price out.
        tagButtonContainer = Body.Flow("Tags", Space.Tiny).Sized(height: 56);
        tagButtonContainer.Add<Mask>();
        Body.Spacer();
        var bottom = Body.Row("Actions", Space.Small);
        var price = bottom.Row("Price", Space.Tiny).Grow();
        statusIcon = price.Icon(Glyph.Coin, 40, Theme.Credit).Node.Get<Icon>()!;
        priceOrPlayText = price.Text(TypeStyle.Strong with { Size = 30 }, maxLines: 2).Grow();
        AddPackageButtons(bottom);
        purchaseButton = bottom.Button("PurchaseButton", "qel/buy", ButtonKind.Primary, Glyph.Coin, compact: true)
            .OnClick(OnPurchaseButtonClick);
        HideButtons();
    }

    public void Initialize(JObject? entry, bool isOwned)
    {
        gameData = entry;
        if (entry is null)
        {
            Log.Error("gameData is null");
            return;
        }

        IsPurchased = isOwned;
        if (PickRecord(entry) is not { } record)
        {
            Log.Error("storeInfoToken is null");
            return;
        }

        StoreInfo = AnswerRecord.Read<StoreInfo>(record);
        StoreId = StoreInfo?.store_id ?? 0;
        ShowTexts(Nickname(entry["user"]), Nickname(entry.SelectToken("store_agent.user")).ToLowerInvariant());

        tagButtonContainer.DestroyChildren();
        foreach (var label in StoreInfo?.labels.Take(MostTags) ?? [])
            tagButtonContainer.Chip(label);

        if (IsPurchased)
            ShowOwned();
        else
            ShowPrice(entry);
        LoadCover();
        UpdateButtonStatus();
    }

    public override void Reset()
    {
        base.Reset();
        priceOrPlayText.Text = "";
        tagButtonContainer.DestroyChildren();
    }

    /// <summary>The buttons for the row's own game as it stands on the device.</summary>
    public void UpdateButtonStatus() => UpdateButtonStatus(StoreId, IsPurchased, isChecked: true);

    /// <summary>For a game that the row only learns to be owned, or one whose own download has just ended.</summary>
    public void UpdateButtonStatus(int storeId, bool isOwned) => UpdateButtonStatus(storeId, isOwned, isChecked: false);

    public void HandleAssetBundleDownloaded(int storeId)
    {
        if (storeId == StoreId)
            UpdateButtonStatus();
    }

    /// <summary>A game not bought yet is tried through its trial package.</summary>
    protected override bool IsTrialPackage => !IsPurchased;

    protected override void OnPackageEvent(int storeId) => HandleAssetBundleDownloaded(storeId);

    protected override void OnDownloadEnded() => UpdateButtonStatus(StoreId, IsPurchased);

    /// <summary>A row that was set up before its game was bought learns of the purchase when it shows again.</summary>
    protected override void OnEnable()
    {
        if (StoreId == 0 || IsPurchased || !PurchaseManager.Instance.CheckStoreIsExisting(StoreId))
            return;

        IsPurchased = true;
        Log.Info("Updating button to purchased!");
        UpdateButtonStatus(StoreId, true);
        ShowOwned();
    }

    protected override void OnImageClick()
    {
        Log.Info("OnImageClick");
        OpenStorePanel();
    }

    private void OnPurchaseButtonClick()
    {
        Log.Info("Purchase button clicked");
        OpenStorePanel()?.OpenPayBillPanel();
    }

    private QELStorePanel? OpenStorePanel()
    {
        UIManager.Instance?.ShowStorePanelFromHome();
        var page = QELStorePanel.Instance;
        if (EntryForPage() is { } entry)
            page?.InitializeStorePanel(entry, StoreInfo, IsPurchased);
        return page;
    }

    private void UpdateButtonStatus(int storeId, bool isOwned, bool isChecked)
    {
        HideButtons();
        if (isOwned)
        {
            var isPresent = QELPackages.IsPresent(storeId, isTrial: false);
            playButton.Node.Active = isPresent;
            downloadButton.Node.Active = !isPresent;
        }
        else
        {
            purchaseButton.Node.Active = true;
            downloadButton.Node.Active = !isChecked;
        }
    }

    protected override void HideButtons()
    {
        base.HideButtons();
        purchaseButton.Node.Active = false;
    }

    private void ShowOwned()
    {
        (statusIcon.Glyph, statusIcon.Color) = (Glyph.Check, Theme.Good);
        priceOrPlayText.Color = Theme.Good;
        priceOrPlayText.ShowTerm("qel/ownedPlayable");
    }

    private void ShowPrice(JObject entry)
    {
        (statusIcon.Glyph, statusIcon.Color) = (Glyph.Coin, Theme.Credit);
        priceOrPlayText.Color = Theme.Text;
        var us = JSON.JArrayGet(entry, "store_price").OfType<JObject>()
            .FirstOrDefault(price => string.Equals(JSON.TextGet(price, "country"), "us", StringComparison.OrdinalIgnoreCase));
        priceOrPlayText.ShowText(Credits.TextOf(us?["vaskcent"]) ?? "N/A");
    }
}
