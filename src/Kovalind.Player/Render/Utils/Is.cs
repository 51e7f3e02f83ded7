using System.Text.RegularExpressions;

namespace Kovalind.Render.Utils;

/// <summary>Tests of what a text is.</summary>
public static partial class Is
{
    [GeneratedRegex(@"^[a-zA-Z0-9\+/]*={0,3}$")]
    private static partial Regex Base64 { get; }

    /// <summary>Whether a text has the shape of bare Base64. A path with an extension never has; nor has a data URI.</summary>
    public static bool IsBase64String(string text)
    {
        var trimmed = text.AsSpan().Trim();
        return trimmed.Length % 4 == 0 && Base64.IsMatch(trimmed);
    }
}
