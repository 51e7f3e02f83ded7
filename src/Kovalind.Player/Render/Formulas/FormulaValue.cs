using System.Globalization;

namespace Kovalind.Render.Formulas;

/// <summary>How the values of formulas convert and compare. Invariant, so a game plays alike anywhere.</summary>
public static class FormulaValue
{
    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    public static double ToNumber(object? value) => value switch
    {
        double number => number,
        DateTime date => date.ToOADate(),
        _ => Convert.ToDouble(value, Invariant),
    };

    /// <summary>Drops the fraction and clamps to the range of an int; +∞ alone gives the lowest int.</summary>
    public static int ToInteger(double number) => double.IsPositiveInfinity(number) ? int.MinValue : (int)number;

    public static DateTime ToDate(object? value) => value switch
    {
        null => throw new InvalidCastException("An empty value is not a date."),
        double number => DateTime.FromOADate(number),
        _ => Convert.ToDateTime(value, Invariant),
    };

    /// <summary>Numbers keep 15 significant digits, which hides the noise of binary fractions.</summary>
    public static string ToText(object? value) => value switch
    {
        0d => "0", // also the negative zero
        double number => number.ToString("G15", Invariant),
        _ => Convert.ToString(value, Invariant) ?? "",
    };

    /// <summary>Compares in the kind of the left value. What cannot be compared sorts after everything else.</summary>
    public static int Compare(object? left, object? right) => (left as IComparable, right as IComparable) switch
    {
        (null, null) => 0,
        (_, null) => -1,
        (null, _) => 1,
        (string text, _) => Invariant.CompareInfo.Compare(text, ToText(right)),
        (double number, _) => number.CompareTo(ToNumber(right)),
        (DateTime date, _) => date.CompareTo(ToDate(right)),
        var (other, _) => other.CompareTo(Convert.ChangeType(right, other.GetType(), Invariant)),
    };

    internal static bool IsBlank(object? value) => value is null or "";
}
