using Kovalind.Render.Models;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Components.GameObjects;

/// <summary>
/// Which built-in font each language is set in. A game may choose others from a short list, and its choice stays
/// for the games played after it.
/// </summary>
public sealed class LocaleFonts
{
    private static readonly Dictionary<ELocaleType, string> Initial = new()
    {
        [ELocaleType.Default] = "NotoSans-Medium",
        [ELocaleType.ZH_TW] = "NotoSansCJKtc-Medium",
        [ELocaleType.ZH_CN] = "NotoSansCJKsc-Medium",
        [ELocaleType.JA_JP] = "NotoSansCJKjp-Medium",
        [ELocaleType.TH_TH] = "NotoSansThai-Medium",
        [ELocaleType.KO_KR] = "NotoSansCJKkr-Medium",
    };

    private static readonly HashSet<string> FontFamilyWhiteList = [.. Initial.Values, "NanumSquareNeo-Variable"];

    private readonly Dictionary<ELocaleType, string> FontFamily = new(Initial);

    /// <summary>The type of a locale such as "zh-TW", or null when it has none.</summary>
    public static ELocaleType? ParseLocale(string? locale) =>
        FastEnum<ELocaleType>.TryParse(locale?.Replace('-', '_').ToLowerInvariant(), out var type, EParseCase.Lower)
            ? type
            : null;

    public string GetFontFamily(string? locale) =>
        ParseLocale(locale) is { } type ? GetFontFamily(type) : FontFamily[ELocaleType.Default];

    public string GetFontFamily(ELocaleType type)
    {
        UpdateFontFamily();
        return FontFamily.GetValueOrDefault(type) ?? FontFamily[ELocaleType.Default];
    }

    /// <summary>Only a game's first entry for a language counts, even when that names a font it may not have.</summary>
    private void UpdateFontFamily()
    {
        if (Game.staticData.app.meta.render.textFontFamily is not { } choices)
            return;

        foreach (var choice in choices.DistinctBy(choice => ParseLocale(choice.lang)))
        {
            if (ParseLocale(choice.lang) is { } type && choice.value is { } font && FontFamilyWhiteList.Contains(font))
                FontFamily[type] = font;
        }
    }
}
