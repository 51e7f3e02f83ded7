using System.Diagnostics.CodeAnalysis;
using Kovalind.Engine;
using Kovalind.Render.Structs.Game;

namespace Kovalind.Render.Models;

/// <summary>The running game's language and its translations. Language codes and keys are compared exactly.</summary>
public static class I18n
{
    private static readonly RuntimeLocal<State> state = new(() => new State());

    /// <summary>The code of the current language; empty until a game starts.</summary>
    public static string locale => state.Value.Locale;

    public static string SetLocale(string? langCode) => state.Value.Locale = langCode ?? "";

    /// <summary>Sets the game's global translations.</summary>
    public static List<I18nConfig>? SetConfig(List<I18nConfig>? t)
    {
        var global = state.Value.Global;
        global.Clear();
        foreach (var entry in t ?? [])
            global.TryAdd((entry.lang, entry.key), entry.value);
        return t;
    }

    /// <summary>
    /// The text for a key in the current language: the global translation, else the local one, else the default.
    /// Without a local list nothing is translated, so pass an empty one to ask the global translations alone.
    /// </summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? Trans(string? key, IEnumerable<I18nConfig>? localConfig, string? defaultValue)
    {
        var language = locale;
        if (localConfig is null || string.IsNullOrWhiteSpace(language) || string.IsNullOrWhiteSpace(key))
            return defaultValue;

        var text = state.Value.Global.GetValueOrDefault((language, key));
        if (string.IsNullOrEmpty(text))
            text = localConfig.FirstOrDefault(entry => entry.lang == language && entry.key == key)?.value;
        return string.IsNullOrEmpty(text) ? defaultValue : text;
    }

    private sealed class State
    {
        public string Locale { get; set; } = "";

        public Dictionary<(string? Language, string? Key), string?> Global { get; } = [];
    }
}
