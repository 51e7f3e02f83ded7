using System.Globalization;
using Kovalind.Engine;
using Kovalind.Engine.Localisation;
using Kovalind.Shared;

namespace Kovalind.QEL;

/// <summary>The one line on a game's page that says which languages it speaks, led by the person's own.</summary>
public static class StoreLanguages
{
    private const string TraditionalChinese = "zh-TW";

    /// <summary>The languages whose device setting names a game language; any other device gives "en-US".</summary>
    private static readonly string[] DeviceCodes =
        ["fr-FR", "de-DE", "ja-JP", "ko-KR", "pt-BR", "ru-RU", "es-ES", "th-TH", "tr-TR", "vi-VN", "zh-CN", "zh-TW"];

    /// <summary>Chinese reported without its script matches neither Chinese and so gives "en-US".</summary>
    public static string ConvertSystemLanguageToCultureCode(CultureInfo device) =>
        DeviceCodes.FirstOrDefault(code => new LanguageOption(code, "", "").IsSpokenBy(device.Name)) ?? "en-US";

    public static string GetLanguageTitleByCode(string code) =>
        CommonUtilities.LanguageOptions.FirstOrDefault(option => option.Iso == code)?.Title ?? "繁體中文";

    public static string Summary(IReadOnlyList<string> languages) => Summary(languages, Application.DeviceLanguage);

    public static string Summary(IReadOnlyList<string> languages, CultureInfo device)
    {
        if (languages.Count == 0)
            return Localiser.Get("qel/noLanguage");
        if (languages is [TraditionalChinese])
            return GetLanguageTitleByCode(TraditionalChinese);

        var code = ConvertSystemLanguageToCultureCode(device);
        return languages.Contains(code)
            ? Localiser.Get("qel/languagesSummary", GetLanguageTitleByCode(code), languages.Count - 1)
            : Localiser.Get("qel/languagesSummary", GetLanguageTitleByCode(TraditionalChinese), languages.Count);
    }
}
