/*
 * Builds one pressable row of news for an article. The constructor makes the labels and fills them
 * once; setting Category changes nothing on screen until ApplyContent runs again. The background
 * is handled apart from the text: Stripe picks its colour from the position that the caller gives.
 */
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;
using Kovalind.Shared.Shell;
using SkiaSharp;

namespace Kovalind.Mobile;

/// <summary>A news row of the home page: category, time and headline on a stripe. It opens the article's page.</summary>
public sealed class Home_ArticleContent
{
    /// <summary>
    /// Alpha 26 of 255 makes the odd stripe about 10% white, so what lies behind the row shows
    /// through.
    /// </summary>
    public static readonly SKColor EvenStripe = SKColors.Black, OddStripe = SKColors.White.WithAlpha(26);

    private readonly Label Text_Category;
    private readonly Label Text_DateTime;
    private readonly Label Text_Title;

    public Home_ArticleContent(Node parent, ArticleContentData article)
    {
        ArticleContentData = article;
        Node = parent.Column($"Article_{article.uuid}", Space.Tiny, Insets.Symmetric(Space.Large, Space.Medium));
        Background = Node.Fill(EvenStripe, Theme.Radius);
        var line = Node.Row("Line", Space.Small);
        Text_Category = line.Text(TypeStyle.Caption with { Color = Theme.Accent }, maxLines: 1);
        Text_DateTime = line.Text(TypeStyle.Caption, maxLines: 1);
        Text_DateTime.Wrap = false;
        Text_Title = Node.Text(TypeStyle.Strong, maxLines: 2);
        Node.Pressable().OnClick(OpenArticle);
        ApplyContent();
    }

    public Node Node { get; }

    public ArticleContentData ArticleContentData { get; }

    /// <summary>The category that the row was listed under; empty when none names it.</summary>
    public string Category { get; set; } = "";

    public Image Background { get; }

    public void ApplyContent()
    {
        // The category that the row was listed under goes before the article's own; when both are
        // empty the label hides.
        Text_Category.Text = Category is { Length: > 0 } ? Category : ArticleContentData.category;
        Text_Category.Node.Active = Text_Category.Text != "";
        Text_DateTime.Text = ArticleContentData.LocalText(ArticleContentData.published_at);
        Text_Title.Text = ArticleContentData.headline;
    }

    public void Stripe(int position) => Background.Color = position % 2 == 0 ? EvenStripe : OddStripe;

    public void OpenArticle()
    {
        // A press has no effect when the article has no page address.
        if (ArticleContentData.PageUrl is { } url)
            PanelManagerBase.OpenPage(url);
    }
}
