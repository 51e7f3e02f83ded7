using Kovalind.Render.Models;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Components.GameObjects;

/// <summary>
/// Which built-in font each language is set in. A game may choose others from a short list, and its choice stays
/// for the games played after it.
/// </summary>
/// <typeparam name="TLocale">
/// The languages that the user of the table tells apart: a game's texts know fewer than the player's own views.
/// </typeparam>
public sealed class LocaleFonts<TLocale> where TLocale : struct, Enum
{
    private static readonly Dictionary<TLocale, string> Initial = new()
    {
        [Locale("Default")] = "NotoSans-Medium",
        [Locale("ZH_TW")] = "NotoSansCJKtc-Medium",
        [Locale("ZH_CN")] = "NotoSansCJKsc-Medium",
        [Locale("JA_JP")] = "NotoSansCJKjp-Medium",
        [Locale("TH_TH")] = "NotoSansThai-Medium",
        [Locale("KO_KR")] = "NotoSansCJKkr-Medium",
    };

    private static readonly HashSet<string> FontFamilyWhiteList = [.. Initial.Values, "NanumSquareNeo-Variable"];

    private readonly Dictionary<TLocale, string> FontFamily = new(Initial);

    private static TLocale Default => Locale("Default");

    /// <summary>The type of a locale such as "zh-TW", or null when it has none.</summary>
    public static TLocale? ParseLocale(string? locale) =>
        FastEnum<TLocale>.TryParse(locale?.Replace('-', '_').ToLowerInvariant(), out var type, EParseCase.Lower)
            ? type
            : null;

    /// <summary>
    /// The font of a locale. One without a type of its own, such as "nl-NL", is set in the default font, which the
    /// game may have chosen too.
    /// </summary>
    public string GetFontFamily(string? locale) => GetFontFamily(ParseLocale(locale) ?? Default);

    public string GetFontFamily(TLocale type)
    {
        UpdateFontFamily();
        return FontFamily.GetValueOrDefault(type) ?? FontFamily[Default];
    }

    private static TLocale Locale(string name) => FastEnum<TLocale>.Parse(name);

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
