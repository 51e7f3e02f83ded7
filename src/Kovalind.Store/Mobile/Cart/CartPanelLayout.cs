/*
 * Builds the node tree of the cart panel once, in the constructor, and exposes the parts that
 * change later. CartPanel attaches most of the click handlers, fills the rows and labels, and
 * switches sections and buttons on and off through Active. Sections that depend on loaded data
 * start hidden, so nothing of them shows before the first list has arrived.
 */
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;

namespace Kovalind.Mobile;

/// <summary>
/// The objects of the cart panel: two tabs, the cart and the owned games; one scrolling list; the owned games in an
/// installed and a downloadable section; and, under a selection in the cart, a bar with the total and the purchase.
/// </summary>
public sealed class CartPanelLayout
{
    /// <summary>
    /// The page holds the header, tabs, list and purchase bar. The message box and the dialog go
    /// under column, for which CartPanel passes the page's parent, so they are not part of the
    /// page's own content.
    /// </summary>
    public CartPanelLayout(Node page, Node column)
    {
        var header = page.Header("cart/title");
        DelFromCartBtn = header.IconButton("DelFromCartBtn", Glyph.Trash);

        var tabs = page.Row("Tabs", Space.Small, Insets.Symmetric(Theme.Gutter, 0));
        CartTab = tabs.Button("CartTab", "cart/cartTab", compact: true).Grow();
        BoughtTab = tabs.Button("BoughtTab", "cart/ownedTab", compact: true).Grow();

        ScrollView = page.ScrollColumn("ScrollView", Space.Medium, new Insets(Theme.Gutter, Space.Large, Theme.Gutter, Space.Huge));
        var content = ScrollView.Content;
        Container = content.Column("Container", Space.Medium);

        InstalledSection = content.Column("InstalledSection", Space.Medium).Hidden();
        Label_InstalledUsage = Section(InstalledSection, "cart/installed");
        InstalledRows = InstalledSection.Column("Rows", Space.Medium);

        InstallableSection = content.Column("InstallableSection", Space.Medium).Hidden();
        // Section returns the caption label, so its node's parent is the heading row, to which the
        // download button is added.
        var installableHead = Section(InstallableSection, "cart/installable").Node.Parent!;
        // The last child is still the caption, which this section does not use. This must run
        // before the button is added, or the button would be the one hidden.
        installableHead.Children[^1].Active = false;
        DownloadAllBtn = installableHead.Button("DownloadAll", "cart/downloadAll", glyph: Glyph.Download, compact: true);
        InstallableRows = InstallableSection.Column("Rows", Space.Medium);

        OtherInstalledSection = content.Card("OtherInstalledSection", Space.Small).Hidden();
        var other = OtherInstalledSection.Row("Head", Space.Medium);
        var otherTexts = other.Column("Texts", Space.Tiny).Grow();
        otherTexts.Term(TypeStyle.Strong, "cart/otherPackages");
        Label_OtherInstalledUsage = otherTexts.Text(TypeStyle.Caption, maxLines: 1);
        CleanUpBtn = other.Button("CleanUp", "cart/cleanUp", ButtonKind.Danger, compact: true);

        // The lambda reads Retry when it is invoked, not now, because the property is set after
        // the constructor has run. While it is null, a retry completes at once and does nothing.
        Status = new ListStatus(content, () => Retry?.Invoke() ?? Task.CompletedTask);

        Bot_HUD = page.Row("Bot_HUD", Space.Medium, Insets.Symmetric(Theme.Gutter, Space.Medium)).Hidden();
        Bot_HUD.Fill(Theme.Surface);
        var sums = Bot_HUD.Column("Sums", 2).Grow();
        Text_SelectedCount = sums.Text(TypeStyle.Caption, maxLines: 1);
        Text_TotalPrice = sums.Credits("Text_TotalPrice", TypeStyle.Heading);
        Button_Deposit = Bot_HUD.Button("Button_Deposit", "detail/topUp", ButtonKind.Primary, Glyph.Coin);
        // It shares the bar with the top-up button, and CartPanel.UpdateHUD shows one of the two
        // by whether the balance covers the total. The label set here is the starting one;
        // UpdateHUD changes it while the outcome of a purchase is being checked.
        Button_Purchase = Bot_HUD.Button("Button_Purchase", "cart/buySelected", ButtonKind.Primary);

        InfoPopup = new MessageBox(column, "CartInfoPopup");
        CleanUpConfirm = new Dialog(column, "CleanUpConfirm", "cart/cleanUp");
        CleanUpConfirm.Body.Term(TypeStyle.Body, "cart/cleanUpNote");
        var buttons = CleanUpConfirm.Body.Row("Buttons", Space.Medium);
        // Cancelling needs nothing from the panel, so it is wired here; the confirming button gets
        // its handler from CartPanel.
        buttons.Button("Cancel", "cart/cancel").Grow().OnClick(CleanUpConfirm.Dismiss);
        CleanUpConfirmBtn = buttons.Button("Confirm", "cart/delete", ButtonKind.Danger).Grow();
    }

    public Func<Task>? Retry { get; set; }

    public ThemedButton DelFromCartBtn { get; }

    public ThemedButton CartTab { get; }

    public ThemedButton BoughtTab { get; }

    public ScrollView ScrollView { get; }

    /// <summary>Where the cart's rows go.</summary>
    public Node Container { get; }

    public Node InstalledSection { get; }

    /// <summary>
    /// Owned rows whose package is installed must be direct children of this node:
    /// CartPanel.PlaceRows compares each row's parent with it to count them and add up their size.
    /// </summary>
    public Node InstalledRows { get; }

    public Node InstallableSection { get; }

    public Node InstallableRows { get; }

    public ThemedButton DownloadAllBtn { get; }

    public Node OtherInstalledSection { get; }

    public Label Label_InstalledUsage { get; }

    /// <summary>
    /// Shows the size of all packages less those of the installed owned games, not below zero: 700
    /// MB in all with 500 MB owned gives 200 MB.
    /// </summary>
    public Label Label_OtherInstalledUsage { get; }

    public ThemedButton CleanUpBtn { get; }

    public ListStatus Status { get; }

    public Node Bot_HUD { get; }

    public Label Text_SelectedCount { get; }

    public Label Text_TotalPrice { get; }

    public ThemedButton Button_Deposit { get; }

    public ThemedButton Button_Purchase { get; }

    public MessageBox InfoPopup { get; }

    public Dialog CleanUpConfirm { get; }

    public ThemedButton CleanUpConfirmBtn { get; }

    /// <summary>A section's heading, and the label beside it that is returned.</summary>
    private static Label Section(Node section, string term)
    {
        var head = section.Row("Head", Space.Small);
        head.Term(TypeStyle.Heading, term, maxLines: 1).Grow();
        return head.Text(TypeStyle.Caption, maxLines: 1);
    }
}
