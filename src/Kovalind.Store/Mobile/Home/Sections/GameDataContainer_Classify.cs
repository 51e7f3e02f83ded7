using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;
using Kovalind.Shared.Records;

namespace Kovalind.Mobile;

/// <summary>A title over a row of tabs and, under them, a strip of the chosen tab's tiles that scrolls sideways.</summary>
public sealed class GameDataContainer_Classify(HomePanel home, GameDataRoot_Classify section) : GameDataContainer(home)
{
    public const float TileWidth = 480;

    /// <summary>Enough to fill the strip's width while the first tab loads.</summary>
    private const int PlaceholderCount = 3;

    private ScrollView tabs = null!;
    private ScrollView strip = null!;

    public GameDataRoot_Classify ClassifyGameDatas => section;

    /// <summary>The tiles of every tab, in the order they were made.</summary>
    public List<Home_ClassifyContent> PresentedBtns { get; } = [];

    public List<Home_ClassifyBtn> ClassifyBtnList { get; } = [];

    public Label Text_Label { get; private set; } = null!;

    /// <summary>The tab shown; empty before the first has arrived.</summary>
    public string ShownTab { get; private set; } = "";

    /// <summary>The tab to show once it has arrived, unless the person chooses one first: the one shown before a game.</summary>
    public string KeptTab { get; set; } = "";

    /// <summary>Shows the tiles of one tab and lights its button.</summary>
    public void ShowTargetClass(string name)
    {
        foreach (var placeholder in strip.Content.Children.Where(child => child.Name == "Placeholder").ToList())
            placeholder.Destroy();
        ShownTab = name;
        foreach (var tile in PresentedBtns)
            tile.Node.Active = tile.ClassifyName == name;
        foreach (var button in ClassifyBtnList)
            button.Mark(button.Text_ClassifyName.Text == name);
        strip.Offset = 0;
    }

    protected override void OnCreate()
    {
        Text_Label = Title(section.name);
        tabs = TabRow("BtnContainer");
        strip = Node.ScrollRow("ContentContainer", TileStripHeight, Space.Medium, Theme.Gutter);
        for (var i = 0; i < PlaceholderCount; i++)
            Home_ClassifyContent.Placeholder(strip.Content).Sized(TileWidth);
    }

    /// <summary>Tabs load one after the other; the first shows as soon as it has arrived.</summary>
    protected override async Task Fill()
    {
        foreach (var tab in section.list)
        {
            ClassifyBtnList.Add(new Home_ClassifyBtn(tabs.Content, tab.name, Choose));
            var named = tab.list.Where(item => item.type == "default").ToList();
            var condition = tab.list.LastOrDefault(item => item.type != "default")?.condition;

            var entries = await FindById(named);
            foreach (var item in named)
            {
                if (entries[item.id].FirstOrDefault() is { } entry)
                    Add(entry, item, tab.name);
            }

            if (condition is not null)
            {
                foreach (var entry in await FindByCondition(condition))
                {
                    if (PresentedBtns.Any(tile => tile.GameData?.id == entry.StoreId))
                        Log.Info($"{entry.StoreId} is duplicated : PASS ");
                    else
                        Add(entry, null, tab.name);
                }
            }

            ShowTargetClass(tab.name == KeptTab ? KeptTab : ShownTab is "" ? section.list[0].name : ShownTab);
        }

        if (PresentedBtns.Count == 0)
            HideSection("The section has no tile");
    }

    protected override void OnFillFailed()
    {
        if (PresentedBtns.Count == 0)
            HideSection("The section could not be filled");
    }

    private void Choose(string name)
    {
        KeptTab = "";
        ShowTargetClass(name);
    }

    private static float TileStripHeight => TileWidth * 9 / 16 + 176;

    private void Add(StoreEntry entry, UI_GameData? item, string tab)
    {
        var tile = new Home_ClassifyContent(strip.Content, entry, item, Open) { ClassifyName = tab, ShowPlatform = false };
        tile.Node.Sized(TileWidth).Active = tab == ShownTab;
        PresentedBtns.Add(tile);
    }
}
