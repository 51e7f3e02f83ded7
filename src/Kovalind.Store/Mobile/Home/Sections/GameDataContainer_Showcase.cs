/*
 * Lays out store entries as a two-column grid, with placeholders until the loading ends. Fill
 * wraps FillTiles, which first adds the entries named by id and then those that a condition finds.
 * An exception passes through Fill to the base class, which then calls OnFillFailed, and that
 * hides the section only if no tile had been made.
 */
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;
using Kovalind.Shared.Records;

namespace Kovalind.Mobile;

/// <summary>
/// A grid of tiles on a band of its own, with as many rows as its tiles need. A condition that finds nothing hides
/// the whole section.
/// </summary>
public sealed class GameDataContainer_Showcase(HomePanel home, GameDataRoot section) : GameDataContainer(home)
{
    private const int Columns = 2;

    private Node ShowcaseContainer = null!;

    public GameDataRoot ShowcaseGameDatas => section;

    public List<Home_ClassifyContent> ShowcaseCovers { get; } = [];

    /// <summary>
    /// Rounds up, so that a last row that is not full counts: 5 tiles give (5 + 2 - 1) / 2 = 3
    /// rows, and no tiles give 0.
    /// </summary>
    public int Rows => (ShowcaseCovers.Count + Columns - 1) / Columns;

    protected override void OnCreate()
    {
        var band = Node.Column("ShowcaseBase", Space.Medium, Insets.Symmetric(Theme.Gutter, Space.Huge)).Fill(Theme.Surface).Node;
        if (!string.IsNullOrWhiteSpace(section.name))
            band.Text(TypeStyle.Heading, section.name, maxLines: 2);
        ShowcaseContainer = band.Grid("ShowcaseContainer", Columns, Space.Large);
        for (var i = 0; i < Columns; i++)
            Home_ClassifyContent.Placeholder(ShowcaseContainer);
    }

    protected override async Task Fill()
    {
        try
        {
            await FillTiles();
        }
        finally
        {
            // This runs after a failure too, so no placeholder outlives the loading. The matches
            // are copied to a list first, so that destroying them does not disturb the walk over
            // the children.
            foreach (var placeholder in ShowcaseContainer.Children.Where(child => child.Name == "Placeholder").ToList())
                placeholder.Destroy();
        }
    }

    protected override void OnFillFailed()
    {
        if (ShowcaseCovers.Count == 0)
            HideSection("The showcase could not be filled");
    }

    private async Task FillTiles()
    {
        var named = GameDatas.Where(IsNamed).ToList();
        // Only the last item that is not named counts: if it carries no condition, no query is
        // sent, even when an earlier one has a condition.
        var condition = GameDatas.LastOrDefault(item => !IsNamed(item))?.condition;

        var entries = await FindById(named);
        foreach (var item in named)
        {
            if (entries[item.id].FirstOrDefault() is { } entry)
                Add(entry, item);
        }
        Log.Info($"ShowcaseNormalCount : {ShowcaseCovers.Count}");

        if (condition is not null)
        {
            var found = await FindByCondition(condition);
            Log.Info($"ShowcaseConditionCount : {found.Count}");
            if (found.Count == 0)
            {
                HideSection("ShowcaseConditionCount = 0");
                return;
            }

            // The filter is evaluated between additions, so an entry that occurs twice in the
            // answer is also added only once.
            foreach (var entry in found.Where(entry => !ShowcaseCovers.Any(tile => tile.Entry.StoreId == entry.StoreId)))
                Add(entry, null);
        }

        if (ShowcaseCovers.Count == 0)
            HideSection("The showcase has no tile");
    }

    private static bool IsNamed(UI_GameData item) => item.type.Contains("default", StringComparison.Ordinal);

    private void Add(StoreEntry entry, UI_GameData? item) =>
        ShowcaseCovers.Add(new Home_ClassifyContent(ShowcaseContainer, entry, item, Open));
}
