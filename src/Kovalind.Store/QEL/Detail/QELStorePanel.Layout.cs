/*
 * Builds the widgets of a game's page once, in the constructor, and keeps those that change from
 * game to game in fields. Variants for a purchased and an unpurchased game, and for each download
 * state, are all created here side by side; UpdateButtonStates and SetActiveButton then switch
 * their nodes on and off. The click handlers lead to DownloadGame, LaunchGame and
 * OpenPayBillPanel, and the payment dialog is built last on the same page.
 */
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.QEL.Manager;
using Kovalind.Shared.Look;

namespace Kovalind.QEL;

// The page's widgets, from the top down.
public sealed partial class QELStorePanel
{
    private const float ScreenshotHeight = 300;

    private readonly ScrollView scroll;
    private readonly Cover mainImage;
    private readonly Node purchasedMaskImage;
    private readonly ThemedButton playOrDownloadButton;
    private readonly Label titleText, authorText, coAuthorText, releaseCompanyText, releaseDateText, languagesSupportedText;
    private readonly LongText gameIntroductionText;
    private readonly Node tagButtonContainer, subPreviewImagesParent, screenshotsSection;
    private readonly Label priceTextPurchased, priceTextNotPurchased, priceInfoText;
    private readonly Node priceTextPurchasedContainer, priceTextNotPurchasedContainer;
    private readonly Icon priceInfoImage;
    private readonly ThemedButton downloadTrialButton, downloadingButton, playTrialButton, downloadButton, playGameButton;
    private readonly ThemedButton donateButton, donateAgainButton;

    public QELStorePanel(QELPanelManager manager, Node page)
        : base(manager)
    {
        var header = page.Header("qel/gamePage", GoBack);
        // Made without a text or a click handler: UpdatePlayOrDownloadButton sets both anew for
        // the game shown, and removes the old listeners first.
        playOrDownloadButton = header.Button("PlayOrDownloadButton", "", ButtonKind.Quiet, compact: true);

        scroll = page.ScrollColumn("Scroll", Space.Large);
        var content = scroll.Content;
        var cover = content.Column("Cover");
        mainImage = cover.Cover("MainImage");
        purchasedMaskImage = cover.Row("PurchasedMask", Space.Tiny, Insets.Symmetric(Space.Medium, Space.Tiny)).Fill(Theme.Good, 30).Node;
        purchasedMaskImage.Icon(Glyph.Check, 36, Theme.OnAccent);
        purchasedMaskImage.Term(TypeStyle.Strong with { Size = 28, Color = Theme.OnAccent }, "qel/owned", maxLines: 1).Wrap = false;
        purchasedMaskImage.Floating(new(1, 1), new(-Space.Medium, -Space.Medium));

        var facts = content.Column("Facts", Space.Tiny);
        titleText = facts.Text(TypeStyle.Title, maxLines: 3);
        authorText = Fact(facts, "AuthorText", "qel/author");
        coAuthorText = Fact(facts, "CoAuthorText", "qel/coAuthor");
        releaseCompanyText = Fact(facts, "ReleaseCompanyText", "qel/publisher");
        releaseDateText = Fact(facts, "ReleaseDateText", "qel/released");
        languagesSupportedText = Fact(facts, "LanguagesSupportedText", "qel/languages");
        tagButtonContainer = content.Flow("Tags", Space.Tiny);

        var price = content.Card("Price", Space.Small);
        var amounts = price.Row("Amounts", Space.Medium);
        // This container and the purchased one share the row, and UpdateButtonStates shows one of
        // them at a time. Both grow, so whichever is shown takes the free width.
        priceTextNotPurchasedContainer = amounts.Row("PriceNotPurchased", Space.Tiny).Grow();
        priceTextNotPurchased = priceTextNotPurchasedContainer.Credits("Amount", TypeStyle.Heading);
        priceTextPurchasedContainer = amounts.Row("PricePurchased", Space.Tiny).Grow();
        priceTextPurchasedContainer.Term(TypeStyle.Secondary, "qel/paidPrice", maxLines: 1).Wrap = false;
        priceTextPurchased = priceTextPurchasedContainer.Credits("Amount", TypeStyle.Strong);
        // Both buttons open the same dialog. Whether the order is a purchase or a further tip is
        // decided in Purchase by isPurchased, not by the button pressed.
        donateButton = amounts.Button("DonateButton", "qel/tip", ButtonKind.Primary, Glyph.Coin).OnClick(OpenPayBillPanel);
        donateAgainButton = amounts.Button("DonateAgainButton", "qel/tipAgain", glyph: Glyph.Heart).OnClick(OpenPayBillPanel);
        var info = price.Row("Info", Space.Small, align: Align.Start);
        priceInfoImage = info.Icon(Glyph.Coin, 36, Theme.Credit).Node.Get<Icon>()!;
        priceInfoText = info.Text(TypeStyle.Caption).Grow();

        var actions = content.Column("Actions", Space.Small);
        // The handlers read storeId at the click, not now, so the same buttons serve whichever
        // game the page shows.
        downloadTrialButton = actions.Button("DownloadTrialButton", "qel/downloadTrial", ButtonKind.Primary, Glyph.Download)
            .OnClick(() => DownloadGame(storeId, false));
        // Serves as a progress display: ShowRunningDownload makes it the active button and writes
        // the percentage on it.
        downloadingButton = actions.Button("DownloadingButton", "");
        downloadingButton.Interactable = false;
        // Mind the flags: LaunchGame takes isTrial, while DownloadGame takes isOfficial, so true
        // means the trial here but the full game in the download handler below.
        playTrialButton = actions.Button("PlayTrialButton", "qel/playTrial", ButtonKind.Primary, Glyph.Play).OnClick(() => LaunchGame(true));
        downloadButton = actions.Button("DownloadButton", "qel/downloadFull", ButtonKind.Primary, Glyph.Download)
            .OnClick(() => DownloadGame(storeId, true));
        playGameButton = actions.Button("PlayGameButton", "qel/playFull", ButtonKind.Primary, Glyph.Play).OnClick(() => LaunchGame(false));

        var about = content.Column("About", Space.Small);
        about.Term(TypeStyle.Heading, "qel/about");
        gameIntroductionText = new LongText(about, TypeStyle.Body);

        screenshotsSection = content.Column("Screenshots", Space.Small);
        screenshotsSection.Term(TypeStyle.Heading, "qel/screenshots");
        subPreviewImagesParent = screenshotsSection.ScrollRow("SubPreviewImages", ScreenshotHeight, Space.Small).Content;
        // Assigns the dialog's fields, which are null until then; UpdatePayButtonState and the
        // other dialog methods can run only after this call.
        BuildPayBillPanel(page);
    }

    /// <summary>
    /// Adds a row with a caption and returns only the label for the value, which the caller fills
    /// per game. The fixed caption width makes the values of all rows start at the same place.
    /// </summary>
    private static Label Fact(Node parent, string name, string term)
    {
        var row = parent.Row(name, Space.Small, align: Align.Start);
        row.Term(TypeStyle.Caption, term, maxLines: 1).Node.Sized(width: 280);
        return row.Text(TypeStyle.Caption with { Color = Theme.Text }).Grow();
    }

    /// <summary>
    /// The buttons of which SetActiveButton leaves just one visible. A new button for a download
    /// state must be listed here, or it would stay visible beside the chosen one.
    /// </summary>
    private ThemedButton[] ButtonGroup => [downloadTrialButton, downloadingButton, playTrialButton, downloadButton, playGameButton];
}
