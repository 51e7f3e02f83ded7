using System.Globalization;

namespace Kovalind.LocalService.Content;

internal sealed record Country(string Name, string NativeName, string Alpha2Code);

/// <summary>The countries that the system's locale data knows, in the order of their English names.</summary>
internal static class Countries
{
    // Locale data does not say which of a country's languages is the main one. These are the exceptions to the rule
    // "the first widespread language that is spoken there".
    private static readonly string[] MainCultures =
    [
        "am-ET", "az-Latn-AZ", "bg-BG", "bn-BD", "bs-Latn-BA", "cs-CZ", "da-DK", "de-AT", "de-CH", "de-DE", "el-CY",
        "el-GR", "en-AU", "en-BZ", "en-CA", "en-GB", "en-SS", "en-US", "fa-AF", "fa-IR", "fi-FI", "fil-PH", "he-IL",
        "hi-IN", "hu-HU", "id-ID", "it-IT", "ka-GE", "kk-KZ", "ky-KG", "ms-MY", "nb-NO", "nl-BE", "nl-NL", "pl-PL",
        "pt-BR", "ro-MD", "ro-RO", "sk-SK", "sl-SI", "so-SO", "sv-SE", "th-TH", "tr-TR", "uk-UA", "ur-PK",
        "uz-Latn-UZ", "vi-VN", "zh-Hans-CN", "zh-Hant-HK", "zh-Hant-MO", "zh-Hant-TW",
    ];

    private static readonly string[] Widespread = ["ar", "es", "fr", "pt", "en", "de", "ru"];

    public static IReadOnlyList<Country> All { get; } =
    [
        .. CultureInfo.GetCultures(CultureTypes.SpecificCultures)
            .OrderBy(Rank)
            .Select(culture => (Code: culture.Name.Split('-')[^1], Culture: culture.Name))
            .Where(locale => locale.Code.Length == 2)
            .DistinctBy(locale => locale.Code)
            .Select(locale => Describe(locale.Code, new RegionInfo(locale.Culture)))
            .OrderBy(country => country.Name, StringComparer.InvariantCulture),
    ];

    private static Country Describe(string code, RegionInfo region) => new(region.EnglishName, region.NativeName, code);

    private static int Rank(CultureInfo culture)
    {
        if (MainCultures.Contains(culture.Name))
            return -1;

        var place = Array.IndexOf(Widespread, culture.TwoLetterISOLanguageName);
        return place >= 0 ? place : Widespread.Length;
    }
}
