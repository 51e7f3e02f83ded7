/*
 * Enters the statistical functions in the engine's table. Arguments are spread into single values
 * and gathered in a new Tally at each call, from which a selector reads one result; COUNTBLANK and
 * COUNTIF work on the items directly.
 */
using Kovalind.Render.Formulas.Expressions;
using static Kovalind.Render.Formulas.FunctionDefinition;

namespace Kovalind.Render.Formulas.Functions;

/// <summary>The statistical functions. Most have a twin ending in "A" that also counts texts and booleans.</summary>
internal static class Statistical
{
    public static void Register(Morvanta engine)
    {
        Twins("AVERAGE", tally => tally.Average);
        Twins("COUNT", tally => tally.Count);
        engine.RegisterFunction("COUNTBLANK", 1, Any, p =>
            (double)p.SelectMany(XObjectExpression.Spread).Count(FormulaValue.IsBlank));
        engine.RegisterFunction("COUNTIF", 2, p => CountIf(p[0], p[1]));
        Twins("MAX", tally => tally.Max);
        Statistic("MEDIAN", tally => tally.Median);
        Twins("MIN", tally => tally.Min);
        Statistic("RANGE", tally => tally.Range);
        Twins("STDEV", tally => tally.Std);
        Twins("STDEVP", tally => tally.StdP);
        Twins("VAR", tally => tally.Var);
        Twins("VARP", tally => tally.VarP);

        void Statistic(string name, Func<Tally, double> result, bool numbersOnly = true) =>
            engine.RegisterFunction(name, 1, Any, p => result(Tally.Of(p, numbersOnly)));

        // For the values 4, true and "x", COUNT gives 1 and COUNTA gives 3.
        void Twins(string name, Func<Tally, double> result)
        {
            Statistic(name, result);
            Statistic(name + "A", result, numbersOnly: false);
        }
    }

    private static double CountIf(Expression range, Expression criteria)
    {
        if (range is not XObjectExpression { Items: { } items })
            return 0;

        var condition = new Criteria(criteria.Evaluate());
        // An item 7 and the criteria ">5" are joined to the formula 7>5. Blanks must be left out
        // first: with "=5" they would leave a bare =5, which evaluates to a number and raises an
        // exception.
        return items.Count(item => !FormulaValue.IsBlank(item) && condition.IsTrueOf(item));
    }
}
