/*
 * Shows one article as a pressable card. The constructor makes the labels and then calls
 * ApplyContent, which copies the article's values into them, so that call has to come after they
 * exist; calling it again rewrites the same labels.
 */
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;
using Kovalind.Shared.Shell;

namespace Kovalind.Mobile;

/// <summary>A row of the news panel: headline, date and text. It opens the article's page in the browser.</summary>
public sealed class ArticleContent
{
    private const int TextLines = 4;

    private readonly Label Text_Title;
    private readonly Label Text_Date;
    private readonly Label Text_Description;

    public ArticleContent(Node parent, ArticleContentData article)
    {
        ArticleContentData = article;
        Node = parent.Card($"Article_{article.uuid}", Space.Tiny, Space.Large);
        Text_Date = Node.Text(TypeStyle.Caption, maxLines: 1);
        Text_Title = Node.Text(TypeStyle.Strong, maxLines: 2);
        Text_Description = Node.Text(TypeStyle.Secondary, maxLines: TextLines);
        Node.Pressable().OnClick(OpenArticle);
        ApplyContent();
    }

    public Node Node { get; }

    public ArticleContentData ArticleContentData { get; }

    public void ApplyContent()
    {
        Text_Title.Text = ArticleContentData.headline;
        // The date here comes from created_at, while the home page's row uses published_at, so the
        // two can differ for one article.
        Text_Date.Text = ArticleContentData.LocalText(ArticleContentData.created_at);
        Text_Description.Text = ArticleContentData.text;
        Text_Description.Node.Active = ArticleContentData.text != "";
    }

    public void OpenArticle()
    {
        // Without a page address the press does nothing.
        if (ArticleContentData.PageUrl is { } url)
            PanelManagerBase.OpenPage(url);
    }
}
