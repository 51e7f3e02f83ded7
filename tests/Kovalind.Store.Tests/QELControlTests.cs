/*
 * Starts the second store without packages and works it by key presses and clicks. The tests
 * follow the focus through a dialog, compare a button's place before and after a message, and read
 * the notice for a page that cannot open.
 */
using Kovalind.Engine;
using Kovalind.Engine.UI;

namespace Kovalind.Store.Tests;

/// <summary>The second store's controls, as a person reaches them with the keys and the pointer.</summary>
public sealed class QELControlTests
{
    private const string Email = "ada@example.com";

    [Theory]
    [InlineData("PayBillPanel")]
    [InlineData("LanguageReminder")]
    public void Tab_reaches_every_control_of_a_dialog_and_stays_in_it(string dialog)
    {
        // The language reminder is kept just for its own case; the other case dismisses it before
        // signing up and opening the payment dialog.
        using var store = new QELStore(hasPackages: false, keepsReminder: dialog == "LanguageReminder", deviceLanguage: "de-DE");
        if (dialog == "PayBillPanel")
            store.DismissReminder().SignUp(Email).Open("The Star Thief").Click("DonateButton");
        var shown = store.Find(dialog);

        var reached = new List<Node>();
        // Thirty presses have to exceed the number of controls, so that the focus passes the last
        // one and any step out of the dialog shows up in the list.
        for (var press = 0; press < 30; press++)
        {
            store.Host.Press(Key.Tab).Step();
            reached.Add(Focus.Current!.Node);
        }

        Assert.All(reached, node => Assert.True(node.IsWithin(shown), node.Name));
        // Buttons that are not running or not interactable are not expected to take the focus, and
        // BlockBase is left out by name.
        var buttons = shown.GetInDescendants<Button>().Where(button => button.IsRunning && button.Interactable && button.Node.Name != "BlockBase");
        Assert.All(buttons, button => Assert.Contains(button.Node, reached));
        Assert.Contains(reached, node => node.Name == "Close");
    }

    [Theory]
    [InlineData(null, "ButtonLogin")]
    [InlineData("ButtonSignUp", "ButtonSignUp")]
    [InlineData("ButtonForgotPassword", "ButtonResetPassword")]
    public void A_message_that_a_form_shows_moves_none_of_its_buttons(string? form, string button)
    {
        using var store = new QELStore(hasPackages: false);
        if (form is not null)
            store.Click(form);
        // The centre is taken before the click, because the click on the unfilled form is what
        // brings up the message.
        var place = store.Find(button).ScreenCentre;

        store.Host.Click(place).Step(4);

        Assert.True(store.Shows("TextErrorMessage"));
        Assert.Equal(place, store.Find(button).ScreenCentre);
    }

    [Fact]
    public void A_page_that_cannot_be_opened_says_so()
    {
        using var store = new QELStore(hasPackages: false);
        // The language offer of the first run comes once the service's addresses are in, and would take the click.
        store.WaitUntil(() => store.Host.LogLines.Any(line => line.StartsWith("Have Supported Language", StringComparison.Ordinal))).DismissReminder();
        store.Host.Platform.HasBrowser = false;

        store.Click("Privacy");

        Assert.True(store.Manager.Notice.IsShown);
        Assert.Contains("This page cannot be opened on this device.", store.Texts);
    }
}
