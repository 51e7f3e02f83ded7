using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Render.View;
using Kovalind.Shared.Records;

namespace Kovalind.Shared;

public static partial class CommonUtilities
{
    public const string PlayerLanguageKey = "PlayerLanguage";

    public static IReadOnlyList<LanguageOption> LanguageOptions { get; } =
    [
        new("de-DE", "Deutsch", "German"),
        new("en-US", "English", "English"),
        new("es-ES", "Español", "Spanish (Castilian)"),
        new("fr-FR", "Français", "French (France)"),
        new("ja-JP", "日本語", "Japanese"),
        new("ko-KR", "한국어", "Korean"),
        new("pt-BR", "Português", "Brazilian Portuguese"),
        new("ru-RU", "ру́сский язы́к", "Russian"),
        new("th-TH", "ภาษาไทย", "Thai"),
        new("tr-TR", "Türkçe", "Turkish"),
        new("vi-VN", "Tiếng Việt", "Vietnamese"),
        new("zh-CN", "简体中文", "Chinese (Simplified)"),
        new("zh-TW", "繁體中文", "Chinese (Traditional)"),
    ];

    /// <summary>The panel manager of the loaded set answers this by activating its visible panels afresh.</summary>
    public static event Action? LanguageApplied
    {
        add => Local.Value.LanguageApplied += value;
        remove => Local.Value.LanguageApplied -= value;
    }

    /// <summary>The current language in the form of the store's keys ("zh_tw"); "default" until one is set.</summary>
    public static string _lang => Local.Value.Language;

    /// <summary>The tag that the user has chosen; empty while they have not.</summary>
    public static string PlayerLanguage => Preferences.Encrypted.GetString(PlayerLanguageKey);

    /// <summary>The option that the device's language selects, if there is one.</summary>
    public static LanguageOption? DeviceLanguageOption =>
        LanguageOptions.FirstOrDefault(option => option.IsSpokenBy(Application.DeviceLanguage.Name));

    /// <summary>The tag of the user's choice, else of the device's language, else "en-US".</summary>
    public static string GetSupportLanguage()
    {
        if (PlayerLanguage is { Length: > 0 } chosen)
        {
            Log.Info($"Have Selected support Language {chosen}");
            return chosen;
        }
        if (DeviceLanguageOption is { } option)
        {
            Log.Info($"Have Supported Laguage {option.Title}");
            return option.Iso;
        }
        Log.Info($"Language {Application.DeviceLanguage.EnglishName} is not supported, Use en-US as preset");
        return "en-US";
    }

    public static void SetLang(string? tag) => Local.Value.Language = Locales.Key(tag);

    /// <summary>Makes a language the user's choice, in whichever panel set is loaded.</summary>
    public static void ApplyLanguage(string tag)
    {
        SetLang(tag);
        Log.Warning($"Apply Lanugage {tag}");
        Preferences.Encrypted.Set(PlayerLanguageKey, tag);
        Log.GuardEach(Local.Value.LanguageApplied);
    }

    /// <summary>
    /// Whether a language key of the store's data, written as "zh_tw" or as "zh-TW", is the current one.
    /// </summary>
    public static bool IsCurrentLanguage(string? key) => key is not null && Locales.Key(key) == _lang;

    /// <summary>The version in the current language, or else the first. There must be one.</summary>
    public static StoreInfo GetFiltedStoryInfo(IReadOnlyList<StoreInfo> infos) =>
        infos.FirstOrDefault(info => IsCurrentLanguage(info.language)) ?? infos[0];

    /// <summary>The price for the current language, or else the first. There must be one.</summary>
    public static StorePrice GetFiltedStorePrice(IReadOnlyList<StorePrice> prices) =>
        prices.FirstOrDefault(price => IsCurrentLanguage(price.country)) ?? prices[0];

    /// <summary>
    /// A text of the reminder that offers the device's language. These are built in, because the reminder speaks a
    /// language that is not yet the interface's.
    /// </summary>
    public static string GetLangConfigValue(string key, string? specificLanguageIso = null)
    {
        var locale = Locales.Parse(specificLanguageIso ?? _lang);
        var texts = ReminderTexts.GetValueOrDefault(locale, ReminderTexts[ELocaleType.Default]);
        var text = key switch
        {
            "LanguageReminderLabel" => texts.Label,
            "LanguageReminderBtn" => texts.Button,
            "LanguageReminderDismiss" => texts.Dismiss,
            _ => "",
        };
        if (text == "")
            Log.Warning($"沒有找到對應的 Localization Key : {key}");
        return text;
    }

    /// <summary>
    /// The reminder's question and its two buttons, each in the language that it offers, so that a person who reads only
    /// that language can still say yes or no.
    /// </summary>
    private static readonly Dictionary<ELocaleType, (string Label, string Button, string Dismiss)> ReminderTexts = new()
    {
        [ELocaleType.Default] = ("Would you like to use Kovalind in English?", "Use English", "Not now"),
        [ELocaleType.DE_DE] = ("Möchtest du Kovalind auf Deutsch verwenden?", "Auf Deutsch umstellen", "Nicht jetzt"),
        [ELocaleType.ES_ES] = ("¿Quieres usar Kovalind en español?", "Cambiar a español", "Ahora no"),
        [ELocaleType.FR_FR] = ("Voulez-vous utiliser Kovalind en français ?", "Passer au français", "Plus tard"),
        [ELocaleType.JA_JP] = ("Kovalind を日本語で使いますか？", "日本語に切り替える", "今はしない"),
        [ELocaleType.KO_KR] = ("Kovalind를 한국어로 사용하시겠어요?", "한국어로 전환", "나중에"),
        [ELocaleType.PT_BR] = ("Quer usar o Kovalind em português?", "Mudar para português", "Agora não"),
        [ELocaleType.RU_RU] = ("Показывать Kovalind на русском языке?", "Перейти на русский", "Не сейчас"),
        [ELocaleType.TH_TH] = ("ต้องการใช้ Kovalind เป็นภาษาไทยไหม", "เปลี่ยนเป็นภาษาไทย", "ไว้ทีหลัง"),
        [ELocaleType.TR_TR] = ("Kovalind'i Türkçe kullanmak ister misiniz?", "Türkçeye geç", "Şimdi değil"),
        [ELocaleType.VI_VN] = ("Bạn có muốn dùng Kovalind bằng tiếng Việt không?", "Chuyển sang tiếng Việt", "Để sau"),
        [ELocaleType.ZH_CN] = ("要以简体中文使用 Kovalind 吗？", "切换到简体中文", "暂不切换"),
        [ELocaleType.ZH_TW] = ("要以繁體中文使用 Kovalind 嗎？", "切換為繁體中文", "暫不切換"),
    };
}
