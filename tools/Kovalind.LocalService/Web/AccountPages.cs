/*
 * Lets a user who has lost a password set a new one, in two rounds of form and post. The first
 * form posts an address to SendLink, which has Accounts send the mail; the second form takes a
 * code from its query string and posts it with the new password to Reset. The class keeps nothing
 * between requests, so the code has to travel through the form in a hidden field.
 */
using Kovalind.LocalService.Domain;

namespace Kovalind.LocalService.Web;

/// <summary>Recovering a password: asking for the mail, and the page that the mail links to.</summary>
internal sealed class AccountPages(Accounts accounts)
{
    public void Map(WebApplication app)
    {
        // The language in the address is matched but not read, so any value there gives the same
        // English page.
        app.Get("/account/{language}/recover", _ => Page.Of("Reset your password", $"""
            <form class="card" method="post" action="/account/recover">
              <h1>Reset your password</h1>
              <p>We will send you a link with which you can choose a new one.</p>
              <label>E-mail address<input type="email" name="email" required autofocus></label>
              <button>Send the link</button>
            </form>
            """));
        app.Post("/account/recover", SendLink);

        app.Get("/account/reset", request => Page.Of("Choose a new password", $"""
            <form class="card" method="post" action="/account/reset">
              <h1>Choose a new password</h1>
              <input type="hidden" name="code" value="{request.Query["code"]}">
              <label>At least {Accounts.ShortestPassword} characters
                <input type="password" name="password" minlength="{Accounts.ShortestPassword}" required autofocus>
              </label>
              <button>Save the password</button>
            </form>
            """));
        app.Post("/account/reset", Reset);
    }

    private IResult SendLink(IFormCollection form)
    {
        try
        {
            accounts.SendPasswordReset(form["email"].ToString());
        }
        catch (Refusal)
        {
            return Page.Problem($"There is no account for {form["email"]}.");
        }
        return Page.Success("The link is on its way", $"""
            <p>This service sends no real mail. You will find the message in the folder <strong>outbox</strong> of its
            data directory.</p>
            """);
    }

    private IResult Reset(IFormCollection form)
    {
        // No catch is needed here: a Refusal passes up to Routes, which shows its message.
        // SendLink catches its own only to name the address.
        accounts.ResetPassword(form["code"].ToString(), form["password"].ToString());
        return Page.Success("Password changed", $"<p>Please sign in to the app again with the new one.</p>");
    }
}
