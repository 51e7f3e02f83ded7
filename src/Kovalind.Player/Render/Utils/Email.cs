using System.Globalization;
using System.Text.RegularExpressions;
using Kovalind.Engine;

namespace Kovalind.Render.Utils;

/// <summary>The test that the sign-in forms put to an address before they send it.</summary>
public static partial class Email
{
    /// <summary>
    /// A name, one at-sign and a domain with a dot. A domain in another script is judged by its ASCII form.
    /// </summary>
    public static bool IsValid(string? email)
    {
        if (string.IsNullOrWhiteSpace(email))
            return false;
        try
        {
            var ascii = Domain().Replace(email, match => $"@{new IdnMapping().GetAscii(match.Groups[2].Value)}");
            return Shape().IsMatch(ascii);
        }
        catch (Exception e) when (e is ArgumentException or RegexMatchTimeoutException)
        {
            Log.Error(e.Message);
            return false;
        }
    }

    [GeneratedRegex("(@)(.+)$", RegexOptions.None, matchTimeoutMilliseconds: 200)]
    private static partial Regex Domain();

    [GeneratedRegex(@"^[^@\s]+@[^@\s]+\.[^@\s]+$", RegexOptions.IgnoreCase, matchTimeoutMilliseconds: 250)]
    private static partial Regex Shape();
}
