namespace Kovalind.Shared.Accounts;

/// <summary>The checks of the sign-in and sign-up forms, which answer with the term of the message to show.</summary>
public static class AccountForm
{
    public const int ShortestPassword = 6;

    /// <summary>Null when both pass; otherwise the first rule that fails, in the order that the person reads them.</summary>
    public static string? Validate(string? username, string? password)
    {
        if (string.IsNullOrEmpty(username))
            return "errMsg/usernameRequired";
        if (string.IsNullOrEmpty(password))
            return "errMsg/passwordRequired";
        if (!CommonUtilities.IsValidEmail(username))
            return "errMsg/usernameInvalid";
        return password.Length < ShortestPassword ? "errMsg/passwordInvalid" : null;
    }

    public static string? Validate(string? username, string? password, string? retypedPassword) =>
        Validate(username, password) ?? (password != retypedPassword ? "errMsg/passwordsDoNotMatch" : null);

    public static string? ValidateEmail(string? email) => string.IsNullOrEmpty(email)
        ? "errMsg/usernameRequired"
        : CommonUtilities.IsValidEmail(email) ? null : "errMsg/usernameInvalid";

    /// <summary>The term for a failed password-reset request.</summary>
    public static string ResetFailure(string message) => message == "EMAIL_NOT_FOUND" ? "errMsg/emailNotExist" : message;
}
