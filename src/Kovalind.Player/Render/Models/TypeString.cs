using System.Text.RegularExpressions;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Models;

/// <summary>
/// Expands the texts of a game by their first character: "#" quotes the rest, "$" fills in <c>${placeholders}</c>, "="
/// fills them in and evaluates a formula, and "/" calls a function. Any other text stands for itself.
/// </summary>
public static partial class TypeString
{
    /// <summary>Marks an argument as a list, whose items follow with commas between them.</summary>
    internal const string ArrayFlag = "isArray:";

    /// <summary>Stands for a comma inside an item of such a list.</summary>
    internal const string CommaEscape = "|CommaEscape|";

    /// <param name="str">The text to expand.</param>
    /// <param name="parameters">The caller's props. A game variable wins over a parameter of the same name.</param>
    /// <param name="needTranslate">Whether the texts of variables are translated.</param>
    /// <param name="arrayFlagAndEscape">Whether lists are marked so that a function can take them apart again.</param>
    public static string Stringlize(
        string? str, JObject? parameters = null, bool needTranslate = false, bool arrayFlagAndEscape = false) =>
        str switch
        {
            ['#', .. var literal] => literal,
            ['$', .. var template] => Substitute(template, parameters, needTranslate, arrayFlagAndEscape),
            ['=', .. var formula] =>
                TryEvaluate(Substitute(formula, parameters, needTranslate, arrayFlagAndEscape)) ?? formula,
            ['/', .. var call] => TryCall(call, parameters, needTranslate) ?? str,
            _ => str ?? "",
        };

    private static string? TryCall(string call, JObject? parameters, bool needTranslate)
    {
        if (CallPattern().Match(call) is not { Success: true, Groups: [_, var name, var argumentText] })
            return null;

        var arguments = Array.ConvertAll(
            argumentText.Value.Replace("\"", "").Split(','),
            argument => Substitute(argument, parameters, needTranslate, markArrays: true));
        return TypeStringFunc.Knows(name.Value) ? TypeStringFunc.Invoke(name.Value, arguments) : null;
    }

    private static string Substitute(string template, JObject? parameters, bool needTranslate, bool markArrays)
    {
        if (!template.Contains("${", StringComparison.Ordinal))
            return template;

        Dictionary<string, JToken> variables = [];
        foreach (var match in MatchPattern().EnumerateMatches(template))
        {
            var path = template.Substring(match.Index, match.Length);
            if (Db.Get(path, needTranslate) is { } value)
                variables[path] = value;
        }

        return ReplacePattern().Replace(template, placeholder => TextAt(placeholder.Groups[1].Value));

        JToken? Named(string name) => variables.GetValueOrDefault(name) ?? parameters?[name];

        string TextAt(string path) => path.IndexOf('[') switch
        {
            < 0 when path.Contains('.') => JSON.Text(Named(path)) ?? "",
            < 0 => TextOf(Named(path), markArrays),
            var bracket when bracket == path.Length - 1 => "",
            var bracket => TextOf(JSON.Get(Named(path[..bracket]), path[bracket..]), markArrays),
        };
    }

    private static string TextOf(JToken? value, bool markArrays) => value switch
    {
        JArray items when markArrays =>
            ArrayFlag + string.Join(',', items.Select(item => JSON.Text(item)?.Replace(",", CommaEscape))),
        JArray items => string.Join(',', items.Select(TextOrJson)),
        _ => TextOrJson(value),
    };

    private static string TextOrJson(JToken? value) =>
        value is JContainer ? JSON.Stringify(value) : JSON.Text(value) ?? "";

    [GeneratedRegex(@"^([a-zA-Z]+)\((.*)\)")]
    private static partial Regex CallPattern();

    [GeneratedRegex(@"[a-zA-Z][\w./[\]]*(?=\})")]
    private static partial Regex MatchPattern();

    [GeneratedRegex(@"\$\{([a-zA-Z][\w./[\]]*)\}")]
    private static partial Regex ReplacePattern();
}
