using System.Globalization;
using System.Text.RegularExpressions;

namespace Kovalind.Render.Formulas.Functions;

/// <summary>What is asked of a range's items: a number, a comparison like "=5", a pattern or a text.</summary>
internal sealed partial class Criteria(object? criteria)
{
    private static readonly TimeSpan PatternTimeout = TimeSpan.FromSeconds(1);

    private readonly Morvanta engine = new();

    public bool Accepts(object? item) => item is not null && criteria switch
    {
        double number => (double)item == number,
        string and ['=' or '<' or '>', ..] => Holds(FormulaValue.ToText(item) + criteria),
        string pattern when pattern.Contains('*') => Matches(FormulaValue.ToText(item), pattern),
        string and not "" and var text => text.Equals(FormulaValue.ToText(item), StringComparison.OrdinalIgnoreCase),
        _ => false,
    };

    /// <summary>Whether the item, written in front of the criteria, makes a true comparison.</summary>
    public bool IsTrueOf(object? item) => IsTrue(FormulaValue.ToText(item) + (string?)criteria);

    /// <summary>Evaluates a comparison whose sides, unless both are numbers, are words that need quotes.</summary>
    private bool Holds(string comparison)
    {
        if (Comparison().Match(comparison) is not { Success: true, Groups: var parts })
            return false;

        var (left, symbol, right) = (parts[1].Value, parts[2].Value, parts[3].Value);
        return IsTrue(IsNumber(left) && IsNumber(right) ? comparison : $"\"{left}\"{symbol}\"{right}\"");
    }

    private bool IsTrue(string formula) =>
        engine.Evaluate(formula) as bool? ?? throw new FormulaException("The criteria is not a condition.");

    private static bool IsNumber(string word) => double.TryParse(word, CultureInfo.InvariantCulture, out _);

    private static bool Matches(string text, string pattern) => Regex.IsMatch(
        text,
        pattern.Replace(@"\", @"\\").Replace(".", @"\.").Replace("*", ".*"),
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant,
        PatternTimeout);

    [GeneratedRegex(@"(\w+)(\W+)(\w+)")]
    private static partial Regex Comparison();
}
