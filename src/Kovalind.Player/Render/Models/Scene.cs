using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Models;

/// <summary>The model of a scene of the tree, and the rules by which jobs decide between their branches.</summary>
public sealed class Scene(Structs.Game.Scene record) : AbstractBaseScene(record)
{
    /// <summary>The jobs of the branch that holds, in the first job that has any branches.</summary>
    public static List<Job>? RunIfJobs(IEnumerable<Job>? jobs, JObject? parameters = null)
    {
        if (jobs?.FirstOrDefault(job => job.ifs is { Count: > 0 }) is not { } deciding)
            return null;

        return BranchThatHolds(deciding, parameters) is { } branch ? branch.jobs : deciding.elseObj.jobs;
    }

    /// <summary>The target scene of the branch that holds, in the first job that has an "ifs" list at all.</summary>
    public static string? RunSceneIfJobs(IEnumerable<Job>? jobs, JObject? parameters = null)
    {
        if (jobs?.FirstOrDefault(job => job.ifs is not null) is not { } deciding)
            return null;

        return BranchThatHolds(deciding, parameters) is { } branch ? branch.to : deciding.elseObj.to;
    }

    /// <summary>
    /// Decides one condition. The operands are compared as numbers when the left one contains "=", as every formula
    /// does, and otherwise as texts.
    /// </summary>
    public static bool ConditionObjParse(JToken? a, JToken? b, string? op, JObject? parameters)
    {
        var left = Expand(a, parameters);
        var right = b is JArray ? "" : Expand(b, parameters);
        List<JToken> items = b is JArray list
            ? [.. list.Select(item => item.Type is JTokenType.String ? new JValue(Expand(item, parameters)) : item)]
            : [];

        return JSON.Text(a)?.Contains('=') is true
            ? CompareNumbers(Float.FromString(left), Float.FromString(right), items, op)
            : CompareTexts(left, right, items, op);
    }

    private static JobIf? BranchThatHolds(Job job, JObject? parameters) => job.ifs?.Find(branch =>
    {
        if (branch.conds is not { Count: > 0 } conditions)
            return true;

        var results = conditions.Select(each => ConditionObjParse(each.a.from, each.b.from, each.op, parameters));
        return branch.type is "oneOf" ? results.Contains(true) : results.Count(holds => holds) == conditions.Count;
    });

    // An operand may start with a bare placeholder, "${score}", without the "$" that announces a template elsewhere.
    private static string Expand(JToken? operand, JObject? parameters)
    {
        var text = JSON.Text(operand);
        return TypeString.Stringlize(text is ['$', '{', ..] ? "$" + text : text, parameters);
    }

    private static bool CompareTexts(string a, string b, List<JToken> items, string? op) => op switch
    {
        "=" => a == b,
        "!=" => a != b,
        "in" or "oneOf" => Contains(items, a),
        "notIn" => !Contains(items, a),
        _ => false,
    };

    private static bool CompareNumbers(float a, float b, List<JToken> items, string? op) => op switch
    {
        "=" => a == b,
        "!=" => a != b,
        "<" => a < b,
        "<=" => a <= b,
        ">" => a > b,
        ">=" => a >= b,
        "in" or "oneOf" => Contains(items, a),
        "notIn" => !Contains(items, a),
        _ => false,
    };

    private static bool Contains(List<JToken> items, string text) =>
        items.Exists(item => item is JValue { Value: string value } && value == text);

    // An integer item also matches a number that has it as its whole part.
    private static bool Contains(List<JToken> items, float number) => items.Exists(item => item.Type switch
    {
        JTokenType.Float => (double)item == number,
        JTokenType.Integer => (double)item == MathF.Truncate(number),
        _ => false,
    });
}
