/*
 * Enters the text functions in an engine's table and holds the helpers behind them. Arguments
 * arrive as expressions, are converted to text or integers at call time, and positions are shifted
 * from base 1 to base 0 before they reach the string methods. Joining, repeating and replacing can
 * make a text grow, so those paths work out the resulting length and pass it to Fits before they
 * build the result. Case changes, number formats and number parsing use invariant rules, whatever
 * culture the formula itself is written in.
 */
using System.Globalization;
using System.Text;
using static Kovalind.Render.Formulas.FunctionDefinition;

namespace Kovalind.Render.Formulas.Functions;

/// <summary>The text functions. Positions count from 1, and one outside the text is an error.</summary>
internal static class Text
{
    /// <summary>
    /// The longest text that a function may build: far more than any screen shows, and far less than a few nested
    /// repetitions would otherwise take from memory. Each function checks the length before it builds the text.
    /// </summary>
    public const int MaxLength = 16 * 1024 * 1024;

    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    public static void Register(Morvanta engine)
    {
        engine.RegisterFunction("CHAR", 1, p => ((char)p[0].AsInteger()).ToString());
        // An empty text has no first character, so CODE of it throws.
        Unary("CODE", text => (int)text[0]);
        engine.RegisterFunction("CONCATENATE", 1, Any, Concatenate);
        engine.RegisterFunction("FIND", 2, 3, p => Find(p, StringComparison.Ordinal));
        engine.RegisterFunction("LEFT", 1, 2, p => Cut(p, (text, count) => text[..count]));
        Unary("LEN", text => text.Length);
        Unary("LOWER", text => text.ToLowerInvariant());
        // Substring throws when the start or the count reaches outside the text; nothing is
        // shortened to fit.
        engine.RegisterFunction("MID", 3, p => p[0].AsText().Substring(p[1].AsInteger() - 1, p[2].AsInteger()));
        Unary("PROPER", text => text[..1].ToUpperInvariant() + text[1..].ToLowerInvariant());
        engine.RegisterFunction("REPLACE", 4, p =>
            Splice(p[0].AsText(), p[1].AsInteger() - 1, p[2].AsInteger(), p[3].AsText()));
        engine.RegisterFunction("REPT", 2, Repeat);
        engine.RegisterFunction("RIGHT", 1, 2, p => Cut(p, (text, count) => text[^count..]));
        engine.RegisterFunction("SEARCH", 2, p => Find(p, StringComparison.OrdinalIgnoreCase));
        engine.RegisterFunction("SUBSTITUTE", 3, 4, Substitute);
        Unary("T", text => text);
        engine.RegisterFunction("TEXT", 2, p => Format(p[0].AsNumber(), p[1].AsText()));
        Unary("TRIM", text => text.Trim());
        Unary("UPPER", text => text.ToUpperInvariant());
        // Group separators, signs and exponents are accepted, so "1,234.5" gives 1234.5; a text
        // that is no number throws.
        Unary("VALUE", text => double.Parse(text, NumberStyles.Any, Invariant));

        void Unary(string name, Func<string, object> function) =>
            engine.RegisterFunction(name, 1, p => function(p[0].AsText()));
    }

    /// <summary>
    /// The result counts from the start of the whole text even when the search begins later:
    /// FIND("b","abcb",3) searches from index 2 and gives 4. A text that is not found gives -1.
    /// </summary>
    private static int Find(IReadOnlyList<Expression> p, StringComparison comparison)
    {
        var (sought, text) = (p[0].AsText(), p[1].AsText());
        var index = text.IndexOf(sought, p.Count > 2 ? p[2].AsInteger() - 1 : 0, comparison);
        return index < 0 ? -1 : index + 1;
    }

    /// <summary>
    /// The count defaults to 1. For "abc" and 2, LEFT cuts "ab" and RIGHT cuts "bc"; a count that
    /// is negative or beyond the length makes the range throw.
    /// </summary>
    private static string Cut(IReadOnlyList<Expression> p, Func<string, int, string> cut)
    {
        var count = p.Count > 1 ? p[1].AsInteger() : 1;
        return cut(p[0].AsText(), count);
    }

    /// <exception cref="FormulaException">The text would be longer than <see cref="MaxLength"/>.</exception>
    private static void Fits(long length)
    {
        if (length > MaxLength)
            throw new FormulaException($"A formula may not build a text of more than {MaxLength:N0} characters.");
    }

    private static string Concatenate(IReadOnlyList<Expression> p)
    {
        var texts = new string[p.Count];
        var length = 0L;
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = p[i].AsText();
            // The running total is checked after each argument, so an excess stops the work before
            // later arguments are evaluated and before anything is joined.
            Fits(length += texts[i].Length);
        }

        return string.Concat(texts);
    }

    private static string Repeat(IReadOnlyList<Expression> p)
    {
        // A negative count is taken as 0 and gives an empty text.
        var (text, count) = (p[0].AsText(), Math.Max(0, p[1].AsInteger()));
        // The product must be computed as a long: 65536 characters repeated 65536 times would wrap
        // to 0 as an int and pass the check. Once it has passed, the int product below cannot
        // overflow.
        Fits((long)text.Length * count);
        return new StringBuilder(text.Length * count).Insert(0, text, count).ToString();
    }

    /// <summary>
    /// Takes a start that counts from 0. REPLACE("abcdef",2,3,"X") arrives with start 1, leaves
    /// "aef" and gives "aXef". Remove throws if the stretch lies outside the text.
    /// </summary>
    private static string Splice(string text, int start, int count, string replacement)
    {
        var rest = text.Remove(start, count);
        Fits((long)rest.Length + replacement.Length);
        return rest.Insert(start, replacement);
    }

    /// <summary>Formats a number, without the minus sign that a negative one keeps when it rounds to zero.</summary>
    private static string Format(double number, string format)
    {
        // With the format "0.00", -0.001 is written as "-0.00"; that equals a minus sign plus the
        // formatted zero, so "0.00" is returned.
        var text = number.ToString(format, Invariant);
        var zero = 0d.ToString(format, Invariant);
        return text == "-" + zero ? zero : text;
    }

    private static string Substitute(IReadOnlyList<Expression> p)
    {
        var (text, old, replacement) = (p[0].AsText(), p[1].AsText(), p[2].AsText());
        if (p.Count == 3)
        {
            // Only a longer replacement can make the text grow: "aaa" with "a" replaced by "bcd"
            // needs 3 + 3 * 2 = 9. An empty old text must not reach Occurrences, whose search
            // would never move on.
            if (old.Length > 0 && replacement.Length > old.Length)
                Fits(text.Length + (long)Occurrences(text, old) * (replacement.Length - old.Length));

            return text.Replace(old, replacement, StringComparison.Ordinal);
        }

        var occurrence = p[3].AsInteger();
        if (occurrence <= 0)
            throw new FormulaException("Invalid index in Substitute.");

        var index = text.IndexOf(old, StringComparison.Ordinal);
        // Each step moves one character on, so overlapping matches count: the second "aa" in "aaa"
        // is at index 1. The length test matters for an empty old text, which also matches at the
        // very end, where a further search would start out of range.
        while (index >= 0 && --occurrence > 0)
            index = index < text.Length ? text.IndexOf(old, index + 1, StringComparison.Ordinal) : -1;

        return index < 0 ? text : Splice(text, index, old.Length, replacement);
    }

    /// <summary>How many times a text holds another, counted as a replacement of all of them counts them.</summary>
    private static int Occurrences(string text, string sought)
    {
        var count = 0;
        // Skips the whole match, as Replace does, so "aaaa" holds "aa" twice, not three times.
        for (var index = text.IndexOf(sought, StringComparison.Ordinal); index >= 0; count++)
            index = text.IndexOf(sought, index + sought.Length, StringComparison.Ordinal);

        return count;
    }
}
