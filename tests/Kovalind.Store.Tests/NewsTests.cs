/*
 * Runs the news panel in a signed-in store whose service holds six articles, covering search,
 * opening an article and the notices for no match and no browser. Each test shows the panel and
 * waits for its rows first, because they arrive some time later.
 */
using Kovalind.Engine;

namespace Kovalind.Store.Tests;

public sealed class NewsTests
{
    [Fact]
    public void The_news_lists_the_articles_finds_them_by_their_words_and_opens_their_pages()
    {
        using var store = new SignedInStore();
        var news = store.Manager.NewsPanel;
        store.Show(news).Host.WaitUntil(() => news.ArticleResult.Count > 0);
        Assert.Equal(6, news.ArticleResult.Count);

        // Fewer than six rows marks that the search has replaced the full list; the check for a
        // single row comes after.
        store.Host.Type("lighthouse").Press(Key.Enter).WaitUntil(() => news.ArticleResult.Count < 6);
        var row = Assert.Single(news.ArticleResult);
        Assert.Contains("Lighthouse", row.ArticleContentData.text, StringComparison.Ordinal);

        store.Host.Click(row.Node);
        Assert.Equal($"{store.Service.Address}/article/{row.ArticleContentData.uuid}", Assert.Single(store.Host.Platform.OpenedPages).ToString());
    }

    [Fact]
    public void An_article_on_a_device_without_a_browser_says_that_it_cannot_be_opened()
    {
        using var store = new SignedInStore();
        var news = store.Manager.NewsPanel;
        store.Show(news).Host.WaitUntil(() => news.ArticleResult.Count > 0);
        store.Host.Platform.HasBrowser = false;

        store.Host.Click(news.ArticleResult[0].Node).Step(2);

        Assert.True(store.Manager.Notice.IsShown);
        Assert.Contains("This page cannot be opened on this device.", SignedInStore.TextsIn(store.Manager.Notice.Node));
    }

    [Fact]
    public void A_search_that_finds_nothing_says_so()
    {
        using var store = new SignedInStore();
        var news = store.Manager.NewsPanel;
        store.Show(news).Host.WaitUntil(() => news.ArticleResult.Count > 0);

        // An empty list is also the state before the first load, so the earlier wait for rows is
        // what makes a count of zero mean a finished search.
        store.Host.Type("zeppelin").Press(Key.Enter).WaitUntil(() => news.ArticleResult.Count == 0).Step(2);

        Assert.Contains("No article matches these words.", SignedInStore.TextsIn(news.Node));
        Assert.Contains("NewsPanel : 0", store.Host.LogLines);
    }
}
