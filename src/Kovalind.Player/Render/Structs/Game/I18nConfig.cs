using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Structs.Game;

/// <summary>One translation: the text that stands for a key in a language.</summary>
public sealed record I18nConfig
{
    public I18nConfig()
    {
    }

    /// <summary>A translation read from JSON; a part that is not text counts as missing.</summary>
    public I18nConfig(JObject entry) =>
        (key, value, lang) = (JSON.TextGet(entry, "key"), JSON.TextGet(entry, "value"), JSON.TextGet(entry, "lang"));

    public string? key { get; init; }
    public string? value { get; init; }
    public string? lang { get; init; }
}
