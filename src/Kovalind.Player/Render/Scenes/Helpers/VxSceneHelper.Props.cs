using Kovalind.Render.Models;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Scenes;

/// <summary>What scenes, jobs and components have in common: props, the making of elements, and element jobs.</summary>
public static partial class VxSceneHelper
{
    /// <summary>
    /// Evaluates declared props, in order, into <paramref name="props"/>, so that each sees the ones before it.
    /// </summary>
    /// <returns>The same values translated; null when nothing is declared.</returns>
    public static JObject? SetProps(
        JObject props, Dictionary<string, Prop>? propsConfig, JObject? parameters, List<I18nConfig>? tConfig)
    {
        if (propsConfig is not { Count: > 0 })
            return null;

        var propsT = new JObject();
        foreach (var (name, prop) in propsConfig)
        {
            var given = parameters?[name];
            var value = Evaluate(given is { Type: not JTokenType.Null } ? given : prop.defaultValue, props);
            var translations = given is null ? prop.t : null;
            (props[name], propsT[name]) = prop.type switch
            {
                "options" => Choose(prop.list ?? [], Number.FromString(TextOf(value)), translations),
                "array" => (value, TranslateItems(value.DeepClone(), translations)),
                _ => (value, TranslateValue(value.DeepClone(), "default", translations)),
            };
        }
        foreach (var entry in tConfig ?? [])
            TranslateParameter(propsT, entry.key ?? "", tConfig);
        return propsT;
    }

    private static JToken Evaluate(JToken? value, JObject props) => value switch
    {
        null => "",
        JValue { Value: string text } => TypeString.Stringlize(text, props),
        _ => value.DeepClone(),
    };

    private static (JToken Raw, JToken Translated) Choose(List<string> list, int index, List<I18nConfig>? translations)
    {
        if (index < 0 || index >= list.Count)
            return ("", "");

        var choice = list[index] ?? "";
        return (choice, TranslateValue(choice, $"list.{index}", translations));
    }

    private static JToken TranslateItems(JToken value, List<I18nConfig>? translations) => value is JArray items
        ? new JArray(items.Select((item, index) => TranslateValue(item, $"default.{index}", translations)))
        : value;

    // Only a value that has an entry of its own is looked up, or the global list would replace every prop's "default".
    private static JToken TranslateValue(JToken value, string key, List<I18nConfig>? translations) =>
        translations?.Exists(entry => entry.key == key) is true
        && I18n.Trans(key, translations, TextOf(value)) is { } translated
            ? translated
            : value;

    /// <summary>
    /// Applies one of the caller's own translations: "params.title", or "params.info.name" within a prop.
    /// </summary>
    private static void TranslateParameter(JObject propsT, string key, List<I18nConfig>? translations)
    {
        var target = key.StartsWith("params.", StringComparison.Ordinal) ? key["params.".Length..]
            : key.StartsWith("params", StringComparison.Ordinal) ? key["params".Length..]
            : key;
        if (string.IsNullOrWhiteSpace(target))
            return;

        if (target.Split('.', 2) is not [var name, var path])
            propsT[target] = TranslateValue(propsT[target] ?? "", key, translations);
        else if (propsT[name] is JContainer prop)
            JSON.Set(prop, path, I18n.Trans(key, translations, JSON.TextGet(prop, path)));
    }

    private static string? TextOf(JToken? value) => JSON.Text(value as JValue);
}
