using System.Text.RegularExpressions;
using Kovalind.Render.Formulas;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Models;

public static partial class TypeString
{
    private static readonly Lazy<Morvanta> ce = new(CreateEvaluator);

    /// <summary>The formula's result as text; null, after an error line, when it cannot be worked out.</summary>
    private static string? TryEvaluate(string formula)
    {
        // The evaluator has no operator that joins texts, so the last "&" of a line becomes a call.
        if (formula.Contains('&'))
            formula = JoinPattern().Replace(formula, "CONCATENATE($1,$2)");

        try
        {
            return ce.Value.Parse(formula).AsText();
        }
        catch (Exception error)
        {
            LogLog.Error($"{error.Message} Formula: {formula}");
            return null;
        }
    }

    private static Morvanta CreateEvaluator()
    {
        var evaluator = new Morvanta();
        evaluator.RegisterFunction("MOD", 2, p => p[0].AsNumber() % p[1].AsNumber());
        evaluator.RegisterFunction("ROUNDUP", 2, p => Round(Math.Ceiling, p[0].AsNumber(), p[1].AsNumber()));
        evaluator.RegisterFunction("ROUNDDOWN", 2, p => Round(Math.Floor, p[0].AsNumber(), p[1].AsNumber()));

        // Games expect both ends to be drawn, which the built-in function does not promise.
        evaluator.Functions.Remove("RANDBETWEEN");
        evaluator.RegisterFunction(
            "RANDBETWEEN", 2, p => (double)Random.Shared.NextInt64((long)p[0].AsNumber(), (long)p[1].AsNumber() + 1));
        return evaluator;
    }

    private static double Round(Func<double, double> toWhole, double number, double places)
    {
        var scale = Math.Pow(10, Math.Truncate(places));
        return toWhole(number * scale) / scale;
    }

    [GeneratedRegex("(.+)&(.+)")]
    private static partial Regex JoinPattern();
}
