using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Render.Utils;
using Kovalind.Shared;
using Kovalind.Shared.Games;
using Kovalind.Shared.Look;
using Kovalind.Shared.Records;

namespace Kovalind.Mobile;

/// <summary>
/// A game in a list: cover, name, introduction, labels, price and systems, and the one button that fits where the game
/// stands for this user: add to cart, go to the cart, download, or play. The search lists its results in these rows,
/// and the cart its entries and owned games, with a box to choose an entry and the removal of an installed package.
/// </summary>
public sealed partial class SearchContent : Behaviour
{
    private const float CoverWidth = 330, MeterWidth = 260;

    private readonly PanelManager manager;
    private readonly Label Text_Main;
    private readonly Label Text_Sub;
    private readonly Label Text_Price;
    private readonly Node Buttons;
    private readonly DownloadMeter Img_Downloading;

    /// <param name="uuid">For a row of the cart, the cart's id of the entry, or among the owned games the order's.</param>
    /// <param name="forCart">The row can be chosen, for the cart's purchase and removal, and offers no button of its own.</param>
    public SearchContent(Node parent, StoreEntry entry, PanelManager manager, string uuid = "", bool forCart = false)
    {
        (Entry, this.manager) = (entry, manager);
        GameData = new UI_GameData { id = entry.StoreId, uuid = uuid };
        var row = parent.Row($"SearchContent_{entry.StoreId}", Space.Medium, Insets.All(Space.Medium), forCart ? Align.Center : Align.Start)
            .Fill(Theme.Surface, Theme.Radius).Node;
        if (forCart)
            IsSelectedToggle = row.CheckBox("IsSelectedToggle");
        Img = new Node("Cover", row).Sized(CoverWidth).Cover("Img");
        Img.Node.Parent!.Add(new StackLayout(Axis.Vertical));
        Img.Node.Parent.Pressable().OnClick(GotoStorePanel);

        var info = row.Column("Info", Space.Tiny).Grow();
        var title = info.Column("Title", Space.Tiny);
        Text_Main = title.Text(TypeStyle.Strong, maxLines: 2);
        Text_Sub = title.Text(TypeStyle.Caption, maxLines: 2);
        title.Pressable().OnClick(GotoStorePanel);
        LabelContainer = info.Flow("LabelContainer", Space.Tiny);

        var facts = info.Row("Facts", Space.Small);
        Text_Price = facts.Credits("PriceBase", TypeStyle.Caption with { Color = Theme.Text });
        AvailablePlatforms = new PlatformIcons(facts, size: 32);
        facts.Spacer();

        Buttons = facts.Row("Buttons", Space.Tiny);
        Btn_Cart = Buttons.Button("Btn_Cart", "search/addToCart", ButtonKind.Secondary, Glyph.Cart, compact: true).OnClick(AddCartStore);
        Btn_GotoCart = Buttons.Button("Btn_GotoCart", "search/inCart", ButtonKind.Quiet, Glyph.Cart, compact: true).OnClick(GotoCartPanel);
        Btn_Save = Buttons.Button("Btn_Save", "common/download", ButtonKind.Primary, Glyph.Download, compact: true).OnClick(SaveGame);
        Btn_Play = Buttons.Button("Btn_Play", "common/play", ButtonKind.Primary, Glyph.Play, compact: true).OnClick(() => LaunchGame(isTrial: false));
        Btn_Remove = Buttons.IconButton("Btn_Remove", Glyph.Trash, ButtonKind.Plain, compact: true).Hidden();
        Img_Downloading = new DownloadMeter(facts, download => DownloadMeter.Percent(download.Progress));
        Img_Downloading.Node.Sized(MeterWidth);
        Img_Downloading.Ended += OnDownloadEnded;
        ShowOnly(forCart ? null : Btn_Cart);
        row.Add(this);
    }

    public StoreEntry Entry { get; }

    /// <summary>The entry's id, and for a row of the cart the cart's or the order's id of it.</summary>
    public UI_GameData GameData { get; }

    public IReadOnlyList<StoreInfo> StoreInfos => Entry.StoreInfos;

    public IReadOnlyList<StorePrice> StorePrices => Entry.StorePrices;

    public bool ShowPrice { get; init; } = true;

    public bool ShowPlatform { get; init; } = true;

    /// <summary>Whether the entry's labels show, each a button that searches for it.</summary>
    public bool ShowLabels { get; init; } = true;

    /// <summary>The price shown, in credits; the cart sums it over the rows chosen.</summary>
    public int Price => StorePrices.Count > 0 ? StorePrices[0].vaskcent : 0;

    /// <summary>Only on a row of the cart.</summary>
    public Toggle? IsSelectedToggle { get; }

    public bool IsSelected => IsSelectedToggle?.IsOn == true;

    public Cover Img { get; }

    public Node LabelContainer { get; }

    public PlatformIcons AvailablePlatforms { get; }

    public ThemedButton Btn_Save { get; }
    public ThemedButton Btn_Cart { get; }
    public ThemedButton Btn_Play { get; }
    public ThemedButton Btn_GotoCart { get; }

    /// <summary>Removes an installed package; shown only where the list offers that.</summary>
    public ThemedButton Btn_Remove { get; }

    /// <summary>Null until the package's address has arrived.</summary>
    public StoreAssetBundleUrlData? BundleUrlData { get; private set; }

    public DownloadRequest? DownloadABRequest { get; private set; }

    public void ShowPlayBtn() => ShowOnly(Btn_Play);

    public void ShowSaveBtn() => ShowOnly(Btn_Save);

    public void ShowGotoCartBtn() => ShowOnly(Btn_GotoCart);

    public void ShowCartBtn() => ShowOnly(Btn_Cart);

    /// <summary>For a game that the user owns: play it once it is installed, else download it.</summary>
    public void ShowPlayOrInstallBtn()
    {
        if (CommonUtilities.CheckInstalled(StoreInfos[0].store_id))
            ShowPlayBtn();
        else
            ShowSaveBtn();
    }

    /// <summary>Offers the removal of the installed package beside the start.</summary>
    public void OfferRemoval(Func<Task> remove)
    {
        Btn_Remove.OnClick(remove);
        Btn_Remove.Node.Active = true;
    }

    public void SearchLabel(string label) => manager.SearchPanel.SearchFor(label);

    public void GotoStorePanel() => manager.StorePanel.Open(Entry);

    public void GotoCartPanel() => manager.BotHUD.SelectBtn(manager.BotHUD.BAPs[2]);

    /// <summary>The version in the current language; of several, the last.</summary>
    public StoreInfo GetStoreInfoByLanguage() =>
        StoreInfos.LastOrDefault(info => CommonUtilities.IsCurrentLanguage(info.language)) ?? StoreInfos[0];

    protected override void Start()
    {
        Draw();
        FindPackage().Forget();
        FollowRunningDownload().Forget();
    }

    private void Draw()
    {
        Text_Price.Node.Parent!.Active = ShowPrice && StorePrices.Count > 0;
        if (Price == 0)
            Text_Price.ShowTerm("home/free");
        else
            Text_Price.ShowText($"{Price}");
        AvailablePlatforms.Node.Active = ShowPlatform;
        AvailablePlatforms.Show(Entry.Platforms);

        var info = GetStoreInfoByLanguage();
        Text_Main.Text = info.name is { Length: > 0 } name ? name : info.data.name;
        Text_Sub.Text = info.introduction is { Length: > 0 } introduction ? introduction : info.brief;
        Text_Sub.Node.Active = Text_Sub.Text != "";
        var labelColors = manager.SearchPanel.LabelColors;
        for (var i = 0; i < info.labels.Count; i++)
        {
            var chip = LabelContainer.Chip(info.labels[i]);
            chip.Label.Color = labelColors.Count > 0 ? labelColors[i % labelColors.Count] : Theme.Text;
            chip.OnClick(() => SearchLabel(chip.Label.Text));
        }
        LabelContainer.Active = ShowLabels && info.labels.Count > 0;

        var cover = info.data.cover is { Length: > 0 } path ? CommonUtilities.ENV.Platform.cdnBaseUrl + path : null;
        LoadCover(cover).Forget();
    }

    private async Task LoadCover(string? url)
    {
        if (await Img.Load(url) is not null)
            GameData.MarkCoverLoaded();
    }

    /// <summary>None for a row of the cart's own list, which is bought or removed through its box.</summary>
    private void ShowOnly(ThemedButton? shown)
    {
        foreach (var button in new[] { Btn_Play, Btn_Save, Btn_GotoCart, Btn_Cart })
            button.Node.Active = button == shown;
    }

    private async Task FindPackage()
    {
        var storeId = CommonUtilities.GetFiltedStoryInfo(StoreInfos).store_id;
        var answer = await MobileRequest.FindStoreAssetBundleUrl(storeId, "android");
        // The package's address carries a ticket of the user's, so it stays out of the log.
        Log.Info($"The package address of {storeId} has {(JSON.JArrayGet(answer, "data.findStoreAssetBundleUrl").Count > 0 ? "" : "not ")}arrived");
        if (JSON.Get(answer, "data.findStoreAssetBundleUrl.0") is { } first)
            BundleUrlData = AnswerRecord.Read<StoreAssetBundleUrlData>(first);
    }
}
