using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Render.Utils;
using Kovalind.Shared.Look;
using Kovalind.Shared.Records;

namespace Kovalind.Mobile;

/// <summary>
/// Finds the service's articles by the words typed. It lists the news when it first shows; of searches that overlap,
/// only the newest shows its rows.
/// </summary>
public sealed class NewsPanel(PanelManager manager, Node page) : Panel(manager)
{
    private InputField Text_SearchKeyword = null!;
    private ScrollView list = null!;
    private Node Container = null!;
    private ListStatus status = null!;
    private int newestSearch;

    public override bool ShowBotHUD => true;

    public List<ArticleContent> ArticleResult { get; } = [];

    public bool Inited { get; private set; }

    public void OnSubmit() => CreateContext().Forget();

    public async Task CreateContext()
    {
        var search = ++newestSearch;
        Container.DestroyChildren();
        ArticleResult.Clear();
        status.ShowLoading();
        List<ArticleContentData> articles;
        try
        {
            var answer = await MobileRequest.FindArticleByKeyWords(SearchPanel.Keywords(Text_SearchKeyword.Text));
            articles = AnswerRecord.ReadAll<ArticleContentData>(answer, "data.findArticle.list");
        }
        catch (Exception exception)
        {
            Log.Error($"The news could not be searched: {exception.Message}");
            if (search == newestSearch)
                status.ShowFailure();
            return;
        }

        if (search != newestSearch)
            return;

        Log.Info($"NewsPanel : {articles.Count}");
        foreach (var article in articles)
            ArticleResult.Add(new ArticleContent(Container, article));
        list.Offset = 0;
        if (ArticleResult.Count == 0)
            status.ShowEmpty(Glyph.News, "news/noResults");
        else
            status.Hide();
    }

    protected override void OnCreate()
    {
        page.Header("tab/news");
        var bar = page.Column("SearchBar", padding: new Insets(Theme.Gutter, 0, Theme.Gutter, Space.Medium));
        Text_SearchKeyword = bar.Input("Text_SearchKeyword", "news/hint", glyph: Glyph.Search);
        Text_SearchKeyword.Submitted += _ => OnSubmit();
        list = page.ScrollColumn("Articles");
        Container = list.Content.Column("Container", Space.Medium);
        status = new ListStatus(list.Content, CreateContext);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Focus.Current = Text_SearchKeyword;
        if (Inited)
            return;

        Inited = true;
        OnSubmit();
    }
}
