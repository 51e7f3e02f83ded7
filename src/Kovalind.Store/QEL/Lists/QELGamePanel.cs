using Kovalind.Engine;
using Kovalind.QEL.API;
using Kovalind.QEL.Manager;
using Kovalind.Render.Apis;
using Kovalind.Shared.Look;
using Newtonsoft.Json.Linq;

namespace Kovalind.QEL;

/// <summary>The games that the signed-in user owns on the current platform.</summary>
public sealed class QELGamePanel : QELListPanel<ShopBox>
{
    private readonly Node page;

    public QELGamePanel(QELPanelManager manager, Node page)
        : base(manager)
    {
        this.page = page;
        BuildList(page);
        new SpaceDisplayManager(page).Node.SiblingIndex = 1;
    }

    protected override string Title => "tab/library";

    protected override string ListName => "Game";

    protected override Glyph EmptyGlyph => Glyph.Library;

    protected override string EmptyTerm => "qel/libraryEmpty";

    protected override bool NeedsRefresh
    {
        get => PurchaseManager.Instance.GetIsShopNeedRefresh();
        set => PurchaseManager.Instance.SetIsShopNeedRefresh(value);
    }

    public void RefreshGamePanel() => Refresh();

    public void UpdateShopBoxStatus(int storeId)
    {
        foreach (var row in Pool.Where(row => !row.IsDestroyed && row.StoreId == storeId))
            row.UpdateButtons(storeId);
    }

    protected override Task<PackedJsonList> FetchEntries() =>
        StoreRequest.FindStoreEntries(PurchaseManager.Instance.GetPurchasedStoresList());

    protected override ShopBox MakeRow(Node parent) => new(parent, page);

    protected override void SetUpRow(ShopBox row, JObject entry, bool isOwned) => row.Initialize(entry, isOwned);

    protected override void Start() => AssetBundleEvents.OnAssetBundleDownloaded += UpdateShopBoxStatus;

    protected override void OnDestroy() => AssetBundleEvents.OnAssetBundleDownloaded -= UpdateShopBoxStatus;
}
