namespace Kovalind.Shared;

/// <summary>One of the languages that the store's interface speaks.</summary>
/// <param name="Iso">The tag that is stored and applied, such as "en-US".</param>
/// <param name="Title">The language's name for itself.</param>
/// <param name="TlString">The language's name in the localisation tables.</param>
public sealed record LanguageOption(string Iso, string Title, string TlString)
{
    /// <summary>
    /// Whether a device set to the given tag speaks this language. Only for Chinese does the region matter.
    /// </summary>
    public bool IsSpokenBy(string deviceTag)
    {
        var parts = deviceTag.ToLowerInvariant().Split('-', '_');
        if (parts[0] != "zh")
            return parts[0] == Iso[..2];

        var isSimplified = parts.Contains("hans") || (!parts.Contains("hant") && parts[^1] is "cn" or "sg");
        var isTraditional = !isSimplified && (parts.Contains("hant") || parts[^1] is "tw" or "hk" or "mo");
        return (Iso == "zh-CN" && isSimplified) || (Iso == "zh-TW" && isTraditional);
    }
}
