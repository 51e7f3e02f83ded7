using Kovalind.Engine.Net;
using Kovalind.Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Apis;

/// <summary>
/// Keeps tokens and passwords out of the log. A refusal may carry them in its data, and GraphQL servers like to quote
/// the variables that they object to.
/// </summary>
public static class Secrets
{
    private const string Mask = "***";

    /// <summary>
    /// An answer as JSON text without its secret members, any secret that the request carried, or the queries of the
    /// addresses in it, where download tickets and signatures travel.
    /// </summary>
    public static string Hide(JToken answer, Operation? request = null)
    {
        var copy = answer.DeepClone();
        var known = Tokens().Append(PasswordOf(request)).ToList();
        foreach (var value in (copy as JContainer)?.Descendants().OfType<JValue>().ToList() ?? [])
        {
            if (value.Value is string text)
                value.Value = IsSecret(value) ? Mask : Without(IsWebAddress(text) ? Http.ForLog(text) : text, known);
        }
        return copy.ToString(Formatting.None);
    }

    /// <summary>
    /// An error message that callers may show and log. The password goes only where it is quoted: it may be a plain
    /// word, and messages are also looked up as translation keys.
    /// </summary>
    public static string HideInMessage(string message, Operation request)
    {
        var password = PasswordOf(request);
        if (password != "")
            message = message.Replace($"\"{password}\"", Mask).Replace($"'{password}'", Mask);
        return Without(message, Tokens());
    }

    private static string Without(string text, IEnumerable<string> secrets) =>
        secrets.Where(secret => secret != "").Aggregate(text, (rest, secret) => rest.Replace(secret, Mask));

    private static bool IsWebAddress(string text) =>
        text.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
        || text.StartsWith("https://", StringComparison.OrdinalIgnoreCase);

    private static bool IsSecret(JValue value) =>
        value.Parent is JProperty { Name: var name }
        && (name.Contains("token", StringComparison.OrdinalIgnoreCase)
            || name.Contains("password", StringComparison.OrdinalIgnoreCase));

    private static string[] Tokens() =>
        [Preferences.Plain.GetString(PreferenceKeys.Token), Preferences.Plain.GetString(PreferenceKeys.RefreshToken)];

    private static string PasswordOf(Operation? request) => $"{request?.Variables?["password"]}";
}
