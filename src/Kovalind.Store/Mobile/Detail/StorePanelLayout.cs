/*
 * Builds the node tree of a game's detail page once, in its constructor, and hands the pieces out
 * through get-only properties for other code to fill, show and hide. The header, scrolling column
 * and foot bar go under the page node, while the popups go under the column node. It holds no game
 * data and decides nothing about ownership, price or downloads. Two callbacks, GoBack and Reload,
 * lead back to the owner; they may be assigned after construction because they are looked up when
 * they are used.
 */
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Games;
using Kovalind.Shared.Look;

namespace Kovalind.Mobile;

/// <summary>
/// The objects of the detail page: a header with the way back and the wishlist, the pictures, the facts, the trial,
/// the introduction and the reviews in one scrolling column, and a bar at the foot with the price and what to do.
/// </summary>
public sealed class StorePanelLayout
{
    /// <summary>
    /// Sets the bar's height and also the inset that leaves its top line, so both follow when it
    /// changes.
    /// </summary>
    private const float ActionBarHeight = 176;

    public StorePanelLayout(Node page, Node column)
    {
        // The lambda reads GoBack on each press; passing the property's value here would hand over
        // null, since no caller can set it before the constructor ends. Without a handler the
        // press does nothing.
        var header = page.Header("detail/title", () => GoBack?.Invoke());
        WishListBtn = header.IconButton("WishList", Glyph.Heart);

        Scroll = page.ScrollColumn("Scroll", Space.Large);
        var content = Scroll.Content;
        Gallery = new ScreenshotGallery(content);

        var facts = content.Column("Facts", Space.Small);
        Text_Title = facts.Text(TypeStyle.Title, maxLines: 3);
        Text_Creator = facts.Text(TypeStyle.Secondary, maxLines: 1);
        var line = facts.Flow("Line", Space.Medium);
        var rating = line.Row("Rating", Space.Tiny);
        rating.Icon(Glyph.ThumbUp, 40, Theme.Muted);
        Text_Rating = rating.Text(TypeStyle.Strong, maxLines: 1);
        rating.Term(TypeStyle.Caption, "detail/positive", maxLines: 1);
        var languages = line.Row("Languages", Space.Tiny, Insets.Symmetric(Space.Tiny, 0));
        languages.Icon(Glyph.Globe, 40, Theme.Muted);
        // The with expression makes a changed copy, so other text in the shared body style keeps
        // its colour.
        Text_LanguageContent = languages.Text(TypeStyle.Body with { Color = Theme.Accent }, maxLines: 1);
        LanguageBtn = languages.Pressable(Theme.Radius);
        LabelContainer = content.Flow("LabelContainer", Space.Tiny);

        Obj_Trial = content.Card("Obj_Trial", Space.Small);
        var trialHead = Obj_Trial.Row("Head", Space.Medium);
        var trialTexts = trialHead.Column("Texts", Space.Tiny).Grow();
        trialTexts.Term(TypeStyle.Strong, "detail/trialTitle");
        trialTexts.Term(TypeStyle.Caption, "detail/trialNote");
        Btn_DownloadTrial = trialHead.Button("Btn_DownloadTrial", "detail/downloadTrial", glyph: Glyph.Download, compact: true);
        Btn_TrialPlay = trialHead.Button("Btn_TrialPlay", "detail/playTrial", glyph: Glyph.Play, compact: true);
        // Shows the bare percentage, where the meter in the foot bar takes its text from
        // StorePanel.ProgressText.
        TrialMeter = new DownloadMeter(Obj_Trial, download => DownloadMeter.Percent(download.Progress));

        var about = content.Column("About", Space.Small);
        about.Term(TypeStyle.Heading, "detail/about");
        Text_IntroContent = new LongText(about, TypeStyle.Body);

        var reviews = content.Column("Reviews", Space.Medium);
        var reviewsHead = reviews.Row("Head", Space.Small);
        reviewsHead.Term(TypeStyle.Heading, "detail/reviews", maxLines: 1).Grow();
        Comment_Bought = reviewsHead.Button("Comment_Bought", "detail/writeReview", glyph: Glyph.Comment, compact: true);
        Commented = reviewsHead.Button("Commented", "detail/editReview", glyph: Glyph.Comment, compact: true);
        Comment = reviews.Term(TypeStyle.Caption, "detail/buyToReview");
        CommentContainer = reviews.Column("CommentContainer", Space.Medium);
        // The lambda must return a task even while Reload is unset, so a finished one takes the
        // place of null.
        CommentStatus = new ListStatus(reviews, () => Reload?.Invoke() ?? Task.CompletedTask);

        var bar = page.Row("ActionBar", Space.Medium, Insets.Symmetric(Theme.Gutter, Space.Medium)).Sized(height: ActionBarHeight);
        bar.Fill(Theme.Surface);
        // Pushes the layer's bottom edge up until just a hairline remains at the top: with a
        // hairline of 2, the inset would be 176 - 2 = 174.
        bar.Layer("Edge", new Insets(Bottom: ActionBarHeight - Theme.Hairline)).Fill(Theme.Line);
        // The price, the owned mark, the cart buttons, buy, play, download and the meter are made
        // side by side in the bar, and this constructor switches none of them off; whoever holds
        // the layout must choose which fit the game's state.
        PriceBase = bar.Column("PriceBase", 2).Grow();
        PriceBase.Term(TypeStyle.Caption, "detail/price", maxLines: 1);
        Text_BuyPrice = PriceBase.Credits("Price", TypeStyle.Heading);
        OwnedBase = bar.Row("OwnedBase", Space.Small).Grow();
        OwnedBase.Icon(Glyph.Check, 44, Theme.Good);
        OwnedBase.Term(TypeStyle.Strong with { Color = Theme.Good }, "detail/owned", maxLines: 1).Grow();
        CartDeactivatedBtn = bar.IconButton("CartDeactivatedBtn", Glyph.Cart, ButtonKind.Secondary);
        CartActivedBtn = bar.Button("CartActivedBtn", "detail/inCart", ButtonKind.Secondary, Glyph.Check, compact: true);
        CartActivedBtn.Label.Color = CartActivedBtn.Icon.Color = Theme.Accent;
        HUD_BuyBtn = bar.Button("HUD_BuyBtn", "detail/buy", ButtonKind.Primary);
        PlayBtn = bar.Button("PlayBtn", "detail/play", ButtonKind.Primary, Glyph.Play);
        DownloadBtn = bar.Button("DownloadBtn", "detail/download", ButtonKind.Primary, Glyph.Download);
        Meter = new DownloadMeter(bar, StorePanel.ProgressText);
        Meter.Node.Sized(width: 560);

        InfoPopup = new MessageBox(column, "StoreInfoPopup");
        Bill_BotHUD = new BillPopup(column);
        LeaveCommentPopup = new LeaveCommentPopup(column);
        LanguageInfoPopup = new LanguageInfoPopup(column);
    }

    public Func<Task>? Reload { get; set; }

    public Action? GoBack { get; set; }

    public ThemedButton WishListBtn { get; }

    public ScrollView Scroll { get; }

    public ScreenshotGallery Gallery { get; }

    public Label Text_Title { get; }

    public Label Text_Creator { get; }

    /// <summary>The share of positive reviews, in its verdict's colour.</summary>
    public Label Text_Rating { get; }

    public Label Text_LanguageContent { get; }

    public Button LanguageBtn { get; }

    public Node LabelContainer { get; }

    /// <summary>
    /// Parent of the trial's texts, buttons and meter, so switching this node off takes them away
    /// together.
    /// </summary>
    public Node Obj_Trial { get; }

    public ThemedButton Btn_DownloadTrial { get; }

    public ThemedButton Btn_TrialPlay { get; }

    public DownloadMeter TrialMeter { get; }

    public LongText Text_IntroContent { get; }

    public ThemedButton Comment_Bought { get; }

    public ThemedButton Commented { get; }

    public Label Comment { get; }

    /// <summary>
    /// Starts empty. CommentStatus is its sibling, so destroying the reviews in here leaves the
    /// status in place.
    /// </summary>
    public Node CommentContainer { get; }

    public ListStatus CommentStatus { get; }

    public Node PriceBase { get; }

    public Label Text_BuyPrice { get; }

    public Node OwnedBase { get; }

    public ThemedButton CartDeactivatedBtn { get; }

    public ThemedButton CartActivedBtn { get; }

    public ThemedButton HUD_BuyBtn { get; }

    public ThemedButton PlayBtn { get; }

    public ThemedButton DownloadBtn { get; }

    public DownloadMeter Meter { get; }

    public MessageBox InfoPopup { get; }

    public BillPopup Bill_BotHUD { get; }

    public LeaveCommentPopup LeaveCommentPopup { get; }

    public LanguageInfoPopup LanguageInfoPopup { get; }
}
