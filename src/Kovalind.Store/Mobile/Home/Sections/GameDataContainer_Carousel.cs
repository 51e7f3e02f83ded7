using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;

namespace Kovalind.Mobile;

/// <summary>Wide covers, one page at a time, that snap into place after a drag, with a dot for each page below.</summary>
public class GameDataContainer_Carousel(HomePanel home) : GameDataContainer(home)
{
    private const float DotsHeight = 56;

    public List<Home_CarouselContent> CarouselCovers { get; } = [];

    /// <summary>The view that pages through the covers.</summary>
    public PagedView Pages { get; private set; } = null!;

    protected override void OnCreate()
    {
        var pages = new Node("CarouselContainer", Node).Sized(height: PageHeight);
        Pages = pages.Add(new PagedView(new Node("Content")));
        MakeControls();
    }

    /// <summary>A page's cover fills the column between its margins.</summary>
    protected static float PageHeight => (Theme.ColumnWidth - 2 * Theme.Gutter) / Home_CarouselContent.AspectRatio;

    protected virtual void MakeControls() =>
        new Node("DotContainer", Node).Sized(height: DotsHeight).Add(new PageStrip(Pages) { Color = Theme.Accent, DotSize = 18 });

    /// <summary>Items without a cover get no page. An entry fills every page of its id, in whatever order it comes.</summary>
    protected override async Task Fill()
    {
        Log.Warning($"CreateContext {GetType().Name} : {GameDatas.Count}");
        var shown = GameDatas.Where(item => item.src != "").ToList();
        foreach (var item in shown)
            CarouselCovers.Add(new Home_CarouselContent(Pages.Content, item, Open));
        if (CarouselCovers.Count == 0)
        {
            HideSection("No item of the section has a cover");
            return;
        }

        var entries = await FindById(shown);
        foreach (var page in CarouselCovers)
        {
            page.Entry = entries[page.GameData.id].FirstOrDefault();
            if (page.Entry is null)
                Log.Warning($"The store has no entry {page.GameData.id} for a cover of {Node.Name}.");
        }
    }
}
