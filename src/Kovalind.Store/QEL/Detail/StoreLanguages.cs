using System.Globalization;
using Kovalind.Engine;
using Kovalind.Engine.Localisation;
using Kovalind.Shared;

namespace Kovalind.QEL;

/// <summary>The one line on a game's page that says which languages it speaks, led by the person's own.</summary>
public static class StoreLanguages
{
    /// <summary>The languages whose device setting names a game language; any other device gives "en-US".</summary>
    private static readonly string[] DeviceCodes =
        ["fr-FR", "de-DE", "ja-JP", "ko-KR", "pt-BR", "ru-RU", "es-ES", "th-TH", "tr-TR", "vi-VN", "zh-CN", "zh-TW"];

    /// <summary>Chinese reported without its script matches neither Chinese and so gives "en-US".</summary>
    public static string ConvertSystemLanguageToCultureCode(CultureInfo device) =>
        DeviceCodes.FirstOrDefault(code => new LanguageOption(code, "", "").IsSpokenBy(device.Name)) ?? "en-US";

    /// <summary>The language's name for itself; a language that the store does not speak is named by the system.</summary>
    public static string GetLanguageTitleByCode(string code)
    {
        if (CommonUtilities.LanguageOptions.FirstOrDefault(option => option.Iso == code) is { } option)
            return option.Title;
        try
        {
            var culture = CultureInfo.GetCultureInfo(code);
            if (!culture.IsNeutralCulture && culture.Parent != CultureInfo.InvariantCulture)
                culture = culture.Parent;
            var name = culture.NativeName;
            return name.Length > 0 ? char.ToUpperInvariant(name[0]) + name[1..] : code;
        }
        catch (CultureNotFoundException)
        {
            return code;
        }
    }

    /// <summary>The language that the person chose for the store, else the device's.</summary>
    public static string UserLanguageCode(string chosen, CultureInfo device) =>
        chosen.Length > 0 ? chosen : ConvertSystemLanguageToCultureCode(device);

    public static string Summary(IReadOnlyList<string> languages) =>
        Summary(languages, UserLanguageCode(CommonUtilities.PlayerLanguage, Application.DeviceLanguage));

    /// <summary>
    /// The person's language when the game has it, else the game's first, and how many more there are, if any.
    /// </summary>
    public static string Summary(IReadOnlyList<string> languages, string userCode)
    {
        if (languages.Count == 0)
            return Localiser.Get("qel/noLanguage");

        var named = GetLanguageTitleByCode(languages.Contains(userCode) ? userCode : languages[0]);
        return languages.Count switch
        {
            1 => named,
            2 => Localiser.Get("qel/languagesSummaryOne", named),
            _ => Localiser.Get("qel/languagesSummary", named, languages.Count - 1),
        };
    }
}
