using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace Kovalind.Render.Utils;

/// <summary>Finds the first number in a text, so that "12px" and "50%" need no cleaning before they are read.</summary>
internal static partial class NumericRun
{
    [GeneratedRegex(@"-?\d+")]
    public static partial Regex Whole { get; }

    [GeneratedRegex(@"-?\d+(?:[.]\d+)?")]
    public static partial Regex Decimal { get; }

    public static T Read<T>(Regex pattern, ReadOnlySpan<char> text) where T : struct, INumberBase<T>
    {
        var matches = pattern.EnumerateMatches(text);
        if (!matches.MoveNext())
            return T.Zero;

        var run = text.Slice(matches.Current.Index, matches.Current.Length);
        return T.TryParse(run, CultureInfo.InvariantCulture, out var number) ? number : T.Zero;
    }
}
