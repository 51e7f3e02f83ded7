using Kovalind.Engine.Localisation;
using Kovalind.Render.Apis;

namespace Kovalind.Shared.Shell;

/// <summary>
/// What the account forms of both stores check before they ask the back end, and how they word a failure. A failure
/// is shown as a term where one exists, and otherwise as the server's text as it stands.
/// </summary>
public static class AccountForm
{
    public const int ShortestPassword = 6;

    /// <summary>What a form says when the service gave no answer that it can read.</summary>
    public const string UnreachableTerm = "errMsg/unreachable";

    /// <summary>What a form says when the service answered with something that it cannot read.</summary>
    public const string NotUnderstoodTerm = "errMsg/notUnderstood";

    /// <summary>Fails with the term of the first rule that the entries break.</summary>
    /// <exception cref="FormException">Carries a term beginning with "errMsg/".</exception>
    public static void Validate(string? username, string? password)
    {
        if (string.IsNullOrEmpty(username))
            throw new FormException("errMsg/usernameRequired");
        if (string.IsNullOrEmpty(password))
            throw new FormException("errMsg/passwordRequired");
        if (!CommonUtilities.IsValidEmail(username))
            throw new FormException("errMsg/usernameInvalid");
        if (password.Length < ShortestPassword)
            throw new FormException("errMsg/passwordInvalid");
    }

    /// <summary>As the two-field check, and then the password must have been typed the same way twice.</summary>
    /// <exception cref="FormException">Carries a term beginning with "errMsg/".</exception>
    public static void Validate(string? username, string? password, string? retypedPassword)
    {
        Validate(username, password);
        if (retypedPassword != password)
            throw new FormException("errMsg/passwordsDoNotMatch");
    }

    /// <summary>Fails when an e-mail address is missing or is not one.</summary>
    public static void ValidateEmail(string? email)
    {
        if (string.IsNullOrEmpty(email))
            throw new FormException("errMsg/usernameRequired");
        if (!CommonUtilities.IsValidEmail(email))
            throw new FormException("errMsg/usernameInvalid");
    }

    /// <summary>The words for a refused password reset: an unknown address has a term of its own.</summary>
    public static string ResetFailureOf(Exception failure) =>
        failure.Message == "EMAIL_NOT_FOUND" ? "errMsg/emailNotExist" : MessageOf(failure);

    /// <summary>
    /// The term or text that tells the person about a failure. A broken connection or an unreadable answer has words
    /// of our own, since the transport's wording means nothing to them.
    /// </summary>
    public static string MessageOf(Exception failure)
    {
        var message = failure.Message.Trim();
        if (Localiser.Find(message) is not null)
            return message;
        if (failure is BackEndException { IsNotUnderstood: true })
            return NotUnderstoodTerm;
        return failure is BackEndException { IsUnusable: false } && message.Length > 0 ? message : UnreachableTerm;
    }
}
