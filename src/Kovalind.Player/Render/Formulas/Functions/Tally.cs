using Kovalind.Render.Formulas.Expressions;

namespace Kovalind.Render.Formulas.Functions;

/// <summary>The numbers among some values, and their statistics.</summary>
internal sealed class Tally
{
    private readonly List<double> numbers = [];

    /// <param name="values">Dates and other objects among them are always skipped.</param>
    /// <param name="numbersOnly">When false, texts and empty values count as 0 and booleans as 1 or 0.</param>
    public Tally(IEnumerable<object?> values, bool numbersOnly)
    {
        foreach (var value in values)
        {
            if (Convert.GetTypeCode(value) is >= TypeCode.SByte and <= TypeCode.Decimal)
                numbers.Add(FormulaValue.ToNumber(value));
            else if (!numbersOnly && value is null or string or bool)
                numbers.Add(value is true ? 1 : 0);
        }
    }

    public double Count => numbers.Count;

    public double Sum => numbers.Sum();

    public double Min => numbers.DefaultIfEmpty().Min();

    public double Max => numbers.DefaultIfEmpty().Max();

    public double Range => Max - Min;

    public double Average => Sum / Count;

    /// <summary>The variance of a population. Rounding may take it below zero, where it would have no root.</summary>
    public double VarP => Count <= 1 ? 0 : Math.Max(0, numbers.Sum(x => x * x) / Count - Average * Average);

    /// <summary>The variance of a sample.</summary>
    public double Var => Count <= 1 ? 0 : Count * VarP / (Count - 1);

    public double StdP => Math.Sqrt(VarP);

    public double Std => Math.Sqrt(Var);

    public double Median
    {
        get
        {
            var sorted = numbers.DefaultIfEmpty().Order().ToList();
            var middle = sorted.Count / 2;
            return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
        }
    }

    public static Tally Of(IEnumerable<Expression> arguments, bool numbersOnly) =>
        new(arguments.SelectMany(XObjectExpression.Spread), numbersOnly);
}
