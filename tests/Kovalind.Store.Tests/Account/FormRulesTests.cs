/*
 * Covers the account form's two decisions about messages: which rule a sign-in input breaks first,
 * and what the reader sees when the service fails. Validate reports a broken rule by throwing,
 * with the term as the exception's message. MessageOf takes the failure itself and picks between
 * its text and a general term.
 */
using Kovalind.Render.Apis;
using Kovalind.Shared.Shell;

namespace Kovalind.Store.Tests.Account;

public sealed class FormRulesTests
{
    /// <summary>
    /// Empty fields are checked before malformed ones, and the address before the password, so
    /// "abc" with "12" names the address. Five characters are too few for a password and six are
    /// enough.
    /// </summary>
    [Theory]
    [InlineData("", "", "errMsg/usernameRequired")]
    [InlineData("", "lantern", "errMsg/usernameRequired")]
    [InlineData("ada@example.com", "", "errMsg/passwordRequired")]
    [InlineData("abc", "12", "errMsg/usernameInvalid")]
    [InlineData("ada@example", "lantern", "errMsg/usernameInvalid")]
    [InlineData("ada @example.com", "lantern", "errMsg/usernameInvalid")]
    [InlineData("ada@example.com", "12345", "errMsg/passwordInvalid")]
    [InlineData("ada@example.com", "123456", null)]
    [InlineData("ada@bücher.de", "123456", null)]
    public void The_first_broken_rule_names_the_message(string email, string password, string? term)
    {
        using var host = new TestHost();
        // Record.Exception gives null when nothing is thrown, which is what the rows with a null
        // term expect.
        var failure = Record.Exception(() => AccountForm.Validate(email, password));
        Assert.Equal(term, failure?.Message);
    }

    [Theory]
    [InlineData("INVALID_PASSWORD", false, "INVALID_PASSWORD")]
    [InlineData("Your card was declined.", false, "Your card was declined.")]
    [InlineData("Connection refused (127.0.0.1:1)", true, AccountForm.UnreachableTerm)]
    [InlineData("", false, AccountForm.UnreachableTerm)]
    public void A_failure_is_worded_as_a_term_as_the_servers_text_or_as_a_lost_connection(
        string message, bool isUnanswered, string shown)
    {
        using var host = new TestHost();
        Shared.Terms.Load();
        Assert.Equal(shown, AccountForm.MessageOf(new BackEndException(message) { IsUnusable = isUnanswered }));
    }
}
