using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared;
using Kovalind.Shared.Games;
using Kovalind.Shared.Look;
using Kovalind.Shared.Records;

namespace Kovalind.Mobile;

/// <summary>
/// A game in the cart or among the owned ones: its cover, name, platforms and price, a box to choose it in the cart,
/// and in the owned list the download, the start and the removal of its package.
/// </summary>
public sealed class CartRow
{
    private const float CoverWidth = 256;

    public CartRow(Node parent, StoreEntry entry, string uuid, bool forCart)
    {
        Entry = entry;
        Uuid = uuid;
        Node = parent.Row($"Row_{entry.StoreId}", Space.Medium, Insets.All(Space.Medium), Align.Center);
        Node.Fill(Theme.Surface, Theme.Radius);
        if (forCart)
            IsSelectedToggle = Node.CheckBox("IsSelectedToggle");

        var link = Node.Row("Link", Space.Medium).Grow();
        var cover = new Node("Img", link).Sized(CoverWidth);
        cover.Hints = cover.Hints with { AspectRatio = 16f / 9 };
        Img = new Cover(cover, Theme.Radius - 4, Glyph.Picture);
        var texts = link.Column("Texts", Space.Tiny).Grow();
        Text_Main = texts.Text(TypeStyle.Strong, entry.Info.name, maxLines: 2);
        Text_Sub = texts.Text(TypeStyle.Caption, entry.Info.brief != "" ? entry.Info.brief : entry.Info.introduction, maxLines: 2);
        new PlatformIcons(texts, entry.Platforms, 32);
        Price = entry.Price ?? 0;
        PriceBase = texts.Row("PriceBase", Space.Tiny);
        PriceBase.Credits("Text_Price", TypeStyle.Strong with { Color = Theme.Credit }).Text = $"{Price}";
        Btn_Open = link.Pressable(Theme.Radius);
        Meter = new DownloadMeter(texts, download => DownloadMeter.Percent(download.Progress));

        var actions = Node.Column("Actions", Space.Tiny, align: Align.End);
        Btn_Play = actions.Button("Btn_Play", "detail/play", ButtonKind.Primary, Glyph.Play, compact: true).Hidden();
        Btn_Save = actions.Button("Btn_Save", "detail/download", ButtonKind.Secondary, Glyph.Download, compact: true).Hidden();
        Btn_Remove = actions.IconButton("Btn_Remove", Glyph.Trash, ButtonKind.Plain, compact: true).Hidden();
        Img.Load((CommonUtilities.ENV.Platform.cdnBaseUrl ?? "") + entry.Info.data.cover).Forget();
    }

    public Node Node { get; }

    public StoreEntry Entry { get; }

    /// <summary>The cart entry's id in the cart, the order's id among the owned games.</summary>
    public string Uuid { get; }

    public int StoreId => Entry.StoreId;

    /// <summary>In credits.</summary>
    public int Price { get; }

    public bool IsSelected => IsSelectedToggle?.IsOn == true;

    public Toggle? IsSelectedToggle { get; }

    public Cover Img { get; }

    public Label Text_Main { get; }

    public Label Text_Sub { get; }

    public Node PriceBase { get; }

    public Button Btn_Open { get; }

    public DownloadMeter Meter { get; }

    public ThemedButton Btn_Play { get; }

    public ThemedButton Btn_Save { get; }

    public ThemedButton Btn_Remove { get; }

    public void ShowPlayBtn() => ShowButtons(play: true);

    public void ShowSaveBtn() => ShowButtons(play: false);

    /// <summary>Follows a download; the buttons wait until it has ended.</summary>
    public void Follow(DownloadRequest download)
    {
        Meter.Follow(download);
        Btn_Save.Node.Active = Btn_Play.Node.Active = Btn_Remove.Node.Active = false;
    }

    private void ShowButtons(bool play)
    {
        PriceBase.Active = false;
        Btn_Play.Node.Active = Btn_Remove.Node.Active = play;
        Btn_Save.Node.Active = !play;
    }
}
