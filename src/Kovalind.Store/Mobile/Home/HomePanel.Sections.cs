using Kovalind.Engine;
using Kovalind.Shared.Look;
using Kovalind.Shared.Records;
using Newtonsoft.Json.Linq;

namespace Kovalind.Mobile;

// Making the sections that the page describes.
public sealed partial class HomePanel
{
    /// <summary>The tabs that the page showed before a game, for its sections with tabs in their order.</summary>
    private IReadOnlyList<string> keptTabs = [];

    /// <summary>Gives each section with tabs the tab it showed before a game; they are still waiting for their tiles.</summary>
    private void TakeBackTabs()
    {
        foreach (var (section, tab) in GameDataContainers.OfType<GameDataContainer_Classify>().Zip(keptTabs))
            section.KeptTab = tab;
        keptTabs = [];
    }

    private enum SectionKind
    {
        None,
        Carousel,
        Showcase,
        Classify,
        Log,
        Banner,
    }

    /// <summary>
    /// The first kind whose word the key holds and whose switch is on. A key such as "banner-carousel" is a carousel
    /// while carousels are shown, and a banner otherwise.
    /// </summary>
    private SectionKind KindOf(string key) =>
        new (string Word, bool IsShown, SectionKind Kind)[]
        {
            ("carousel", ShowCarouselSection, SectionKind.Carousel),
            ("showcase", ShowShowcaseSection, SectionKind.Showcase),
            ("classify", ShowClassifySection, SectionKind.Classify),
            ("log", ShowLogSection, SectionKind.Log),
            ("banner", ShowBannerSection, SectionKind.Banner),
        }.FirstOrDefault(test => test.IsShown && key.Contains(test.Word, StringComparison.Ordinal)).Kind;

    /// <summary>A section that cannot be read is left out, and the page goes on with the next.</summary>
    private void MakeSection(GameDataRoot root, JObject json)
    {
        var key = root.key ?? "";
        Log.Info(key);
        var kind = KindOf(key);
        if (kind == SectionKind.None)
            return;

        GameDataContainer? container = kind switch
        {
            SectionKind.Carousel => new GameDataContainer_Carousel(this) { GameDatas = root.list, sortOrder = root.sortOrder },
            SectionKind.Banner => new GameDataContainer_Banner(this) { GameDatas = root.list, sortOrder = root.sortOrder },
            SectionKind.Showcase => new GameDataContainer_Showcase(this, root) { GameDatas = root.list, sortOrder = root.sortOrder },
            SectionKind.Classify => AnswerRecord.Read<GameDataRoot_Classify>(json) is { } classify
                ? new GameDataContainer_Classify(this, classify) { sortOrder = root.sortOrder }
                : null,
            _ => AnswerRecord.Read<GameDataRoot_Log>(json) is { } news
                ? new GameDataContainer_Log(this, news) { sortOrder = root.sortOrder }
                : null,
        };
        if (container is null)
            return;

        SectionContainer.Column(string.IsNullOrEmpty(key) ? kind.ToString() : key, Space.Medium).Add(container);
        GameDataContainers.Add(container);
        container.CreateContext().Forget();
    }
}
