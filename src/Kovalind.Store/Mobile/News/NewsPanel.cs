/*
 * Supplies the news side of a keyword search panel: the terms it shows, the request that finds
 * articles and the row made for each. The first OnEnable also calls OnSubmit, so the person need
 * not submit anything to get a list; later ones skip that call.
 */
using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Shared.Look;
using Kovalind.Shared.Records;

namespace Kovalind.Mobile;

/// <summary>Finds the service's articles by the words typed. It lists the news when it first shows.</summary>
public sealed class NewsPanel(PanelManager manager, Node page)
    : KeywordPanel<ArticleContentData, ArticleContent>(manager, page)
{
    public List<ArticleContent> ArticleResult => Rows;

    public bool Inited { get; private set; }

    protected override (string Header, string Hint, string Empty, Glyph Glyph) Terms =>
        ("tab/news", "news/hint", "news/noResults", Glyph.News);

    protected override string ListName => "Articles";

    protected override string Failure => "The news could not be searched";

    protected override async Task<List<ArticleContentData>> Find(string[] keywords)
    {
        var answer = await MobileRequest.FindArticleByKeyWords(keywords);
        return AnswerRecord.ReadAll<ArticleContentData>(answer, "data.findArticle.list");
    }

    protected override ArticleContent MakeRow(ArticleContentData article) => new(Container, article);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Inited)
            return;

        // Set before OnSubmit, so that enabling the panel again before the search has ended does
        // not submit a second time.
        Inited = true;
        OnSubmit();
    }
}
