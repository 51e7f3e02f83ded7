using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared;
using Kovalind.Shared.Games;
using Kovalind.Shared.Look;
using Kovalind.Shared.Records;

namespace Kovalind.Mobile;

/// <summary>
/// A tile of a classify or showcase section: cover, name, author, price and systems. It fills itself the first time it
/// shows, in the language of that moment, and opens the entry's detail page.
/// </summary>
public sealed class Home_ClassifyContent : Behaviour
{
    private readonly Label Text_Main;
    private readonly Label Text_Sub;
    private readonly Node PriceBase;
    private readonly Label Text_Price;
    private readonly PlatformIcons AvailablePlatforms;

    public Home_ClassifyContent(Node parent, StoreEntry entry, UI_GameData? item, Action<StoreEntry> open)
    {
        (Entry, GameData) = (entry, item);
        var tile = parent.Column($"Tile_{entry.StoreId}", Space.Tiny);
        Img = tile.Cover("Img");
        Text_Main = tile.Text(TypeStyle.Strong, maxLines: 2);
        Text_Sub = tile.Text(TypeStyle.Caption, maxLines: 1);
        var facts = tile.Row("Facts", Space.Small);
        Text_Price = facts.Credits("PriceBase", TypeStyle.Caption with { Color = Theme.Text });
        PriceBase = Text_Price.Node.Parent!;
        facts.Spacer();
        AvailablePlatforms = new PlatformIcons(facts, size: 32);
        tile.Pressable().OnClick(() => open(Entry));
        tile.Add(this);
    }

    public StoreEntry Entry { get; }

    /// <summary>The item that named the entry; null for an entry that a condition found.</summary>
    public UI_GameData? GameData { get; }

    /// <summary>The tab that the tile belongs to, in a classify section.</summary>
    public string ClassifyName { get; init; } = "";

    /// <summary>"condition" for an entry that a condition found, else the item's type.</summary>
    public string ClassifyCondition => GameData?.type ?? "condition";

    public bool ShowPrice { get; init; } = true;

    public bool ShowPlatform { get; init; } = true;

    public Cover Img { get; }

    /// <summary>What stands in for a tile while the section waits for its entries.</summary>
    public static Node Placeholder(Node parent)
    {
        var tile = parent.Column("Placeholder", Space.Small);
        new Node("Img", tile) { Hints = new() { AspectRatio = 16f / 9 } }.Fill(Theme.Surface, Theme.Radius);
        new Node("Name", tile).Sized(width: 300, height: 34).Aligned(Align.Start).Fill(Theme.Surface, 17);
        new Node("Author", tile).Sized(width: 180, height: 28).Aligned(Align.Start).Fill(Theme.Surface, 14);
        return tile;
    }

    /// <summary>The version in the current language; of several, the last.</summary>
    public StoreInfo GetStoreInfoByLanguage() =>
        Entry.StoreInfos.LastOrDefault(info => CommonUtilities.IsCurrentLanguage(info.language)) ?? Entry.StoreInfos[0];

    /// <summary>A tile of a tab that is not shown waits until its tab is.</summary>
    protected override void Start() => LoadSpriteFromRemote().Forget();

    private async Task LoadSpriteFromRemote()
    {
        PriceBase.Active = ShowPrice && Entry.Price is not null;
        if (Entry.Price is 0)
            Text_Price.ShowTerm("home/free");
        else
            Text_Price.Text = $"{Entry.Price}";
        AvailablePlatforms.Node.Active = ShowPlatform;
        AvailablePlatforms.Show(Entry.Platforms);
        var info = GetStoreInfoByLanguage();
        Text_Main.Text = info.data.name is { Length: > 0 } name ? name : info.name;
        Text_Sub.Text = Entry.Author.profile.nickname.value;
        var cover = info.data.cover is { Length: > 0 } path ? CommonUtilities.ENV.Platform.cdnBaseUrl + path : null;
        if (await Img.Load(cover) is not null)
            GameData?.MarkCoverLoaded();
    }
}
