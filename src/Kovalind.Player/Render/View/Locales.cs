using Kovalind.Render.Utils;

namespace Kovalind.Render.View;

/// <summary>Brings the several spellings of a language ("zh-TW", "zh_tw", "ZH_TW") together.</summary>
public static class Locales
{
    /// <summary>The spelling used as a key, "zh_tw"; "default" for no language.</summary>
    public static string Key(string? tag) => (tag ?? "default").Replace('-', '_').ToLowerInvariant();

    /// <summary>The locale of a tag, or the default one when it has none.</summary>
    public static ELocaleType Parse(string? tag) =>
        FastEnum<ELocaleType>.TryParse(Key(tag), out var locale, EParseCase.Lower) ? locale : ELocaleType.Default;
}
