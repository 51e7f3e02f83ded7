/*
 * Enters the mathematical functions in an engine's table while the engine is being constructed.
 * Two local helpers wrap plain functions of doubles, so that arguments are evaluated and converted
 * at each call; functions with optional, absent or range arguments supply their own delegates.
 * Sums go through Tally, and SUMIF first filters its items with Criteria. A name that is already
 * in the table makes the registration throw.
 */
using Kovalind.Render.Formulas.Expressions;
using static Kovalind.Render.Formulas.FunctionDefinition;

namespace Kovalind.Render.Formulas.Functions;

/// <summary>The mathematical functions. Outside its domain a function gives an infinity or NaN, not an error.</summary>
internal static class MathTrig
{
    public static void Register(Morvanta engine)
    {
        Unary("ABS", Math.Abs);
        Unary("ACOS", Math.Acos);
        Unary("ASIN", Math.Asin);
        Unary("ATAN", Math.Atan);
        Binary("ATAN2", Math.Atan2);
        Unary("CEILING", Math.Ceiling);
        Unary("COS", Math.Cos);
        Unary("COSH", Math.Cosh);
        Unary("EXP", Math.Exp);
        Unary("FLOOR", Math.Floor);
        Unary("INT", Math.Truncate);
        Unary("LN", Math.Log);
        engine.RegisterFunction("LOG", 1, 2, p => Logarithm(p));
        Unary("LOG10", Math.Log10);
        engine.RegisterFunction("PI", 0, _ => Math.PI);
        Binary("POWER", Math.Pow);
        engine.RegisterFunction("RAND", 0, _ => Random.Shared.NextDouble());
        engine.RegisterFunction("RANDBETWEEN", 2, p => Random.Shared.Next(p[0].AsInteger(), p[1].AsInteger()));
        engine.RegisterFunction("ROUND", 1, Any, p => Math.Round(p[0].AsNumber(), p.Count > 1 ? p[1].AsInteger() : 0));
        engine.RegisterFunction("SIGN", 1, p => Math.Sign(p[0].AsNumber()));
        Unary("SIN", Math.Sin);
        Unary("SINH", Math.Sinh);
        Unary("SQRT", Math.Sqrt);
        // With numbersOnly false, booleans count as 1 or 0 and texts as 0, so a range of 2, true
        // and "x" sums to 3.
        engine.RegisterFunction("SUM", 1, Any, p => Tally.Of(p, numbersOnly: false).Sum);
        engine.RegisterFunction("SUMIF", 2, 3, p => SumIf(p));
        Unary("TAN", Math.Tan);
        Unary("TANH", Math.Tanh);
        Unary("TRUNC", Math.Truncate);
        Binary("WEIGHTED", (value, weight) => value * weight);

        void Unary(string name, Func<double, double> function) =>
            engine.RegisterFunction(name, 1, p => function(p[0].AsNumber()));

        void Binary(string name, Func<double, double, double> function) =>
            engine.RegisterFunction(name, 2, p => function(p[0].AsNumber(), p[1].AsNumber()));
    }

    private static double Logarithm(IReadOnlyList<Expression> p)
    {
        // Without a second argument the base is 10, so LOG(100) is 2.
        var radix = p.Count > 1 ? p[1].AsNumber() : 10;
        return Math.Log(p[0].AsNumber(), radix);
    }

    private static double SumIf(IReadOnlyList<Expression> p)
    {
        var range = ItemsOf(p[0]);
        // Without a third argument the tested items are themselves summed.
        var summands = p.Count > 2 ? ItemsOf(p[2]) : range;
        var criteria = new Criteria(p[1].Evaluate());
        // Items pair up by position, and Zip stops at the shorter list, so surplus items on either
        // side are ignored.
        var chosen = range.Zip(summands).Where(pair => criteria.Accepts(pair.First)).Select(pair => pair.Second);
        return new Tally(chosen, numbersOnly: false).Sum;

        // Copies the items into a list, so a host collection is enumerated once even when it is
        // paired with itself.
        static List<object?> ItemsOf(Expression argument) => argument is XObjectExpression { Items: { } items }
            ? [.. items]
            : throw new FormulaException("SUMIF needs a range.");
    }
}
