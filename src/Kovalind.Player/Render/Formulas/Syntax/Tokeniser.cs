/*
 * Splits a formula into tokens on demand: each GetToken call skips blanks, looks at the current
 * character and the one after it, and moves the shared position past what it read. Numbers, texts
 * and dates come back as literals with their value already converted, names with their text, and
 * symbols with an operator level that the parser uses for precedence. The culture decides the
 * decimal, list and percent characters and how dates are read. Once the text is used up, further
 * calls keep returning END.
 */
using System.Globalization;

namespace Kovalind.Render.Formulas.Syntax;

/// <summary>Cuts the text of a formula into tokens, one at a time.</summary>
internal sealed class Tokeniser(string text, CultureInfo culture, string identifierChars)
{
    /// <summary>
    /// Just the first character of each culture symbol is used, since the scanner compares single
    /// characters.
    /// </summary>
    private readonly char decimalSeparator = culture.NumberFormat.NumberDecimalSeparator[0];
    private readonly char listSeparator = culture.TextInfo.ListSeparator[0];
    private readonly char percent = culture.NumberFormat.PercentSymbol[0];
    /// <summary>
    /// One leading equals sign, as in a spreadsheet cell, is not part of the formula.
    /// </summary>
    private int position = text.StartsWith('=') ? 1 : 0;

    /// <summary>
    /// Past the end this gives a null character, so callers can look ahead without a bounds check.
    /// </summary>
    private char Current => position < text.Length ? text[position] : '\0';

    private char Following => position + 1 < text.Length ? text[position + 1] : '\0';

    public Token GetToken()
    {
        // The length test is needed because the null character given past the end also compares as
        // blank and would keep the loop running.
        while (position < text.Length && Current <= ' ')
            position++;

        if (position == text.Length)
            return new Token(TKID.END, TKTYPE.GROUP);

        // Comes before the symbols and names, so .5 is a number while a point before a letter is a
        // PERIOD, and a name cannot begin with a digit.
        if (char.IsAsciiDigit(Current) || (Current == decimalSeparator && char.IsAsciiDigit(Following)))
            return Literal(ReadNumber());

        // The first matching arm wins: the list separator goes ahead of the fixed symbols, and the
        // two-character comparisons ahead of < and > alone.
        return Current switch
        {
            _ when Current == listSeparator => Symbol(TKID.COMMA, TKTYPE.GROUP),
            '+' => Symbol(TKID.ADD, TKTYPE.ADDSUB),
            '-' => Symbol(TKID.SUB, TKTYPE.ADDSUB),
            '*' => Symbol(TKID.MUL, TKTYPE.MULDIV),
            '/' => Symbol(TKID.DIV, TKTYPE.MULDIV),
            '\\' => Symbol(TKID.DIVINT, TKTYPE.MULDIV),
            '^' => Symbol(TKID.POWER, TKTYPE.POWER),
            '(' => Symbol(TKID.OPEN, TKTYPE.GROUP),
            ')' => Symbol(TKID.CLOSE, TKTYPE.GROUP),
            '.' => Symbol(TKID.PERIOD, TKTYPE.GROUP),
            '=' => Symbol(TKID.EQ, TKTYPE.COMPARE),
            '<' when Following == '>' => Symbol(TKID.NE, TKTYPE.COMPARE, length: 2),
            '<' when Following == '=' => Symbol(TKID.LE, TKTYPE.COMPARE, length: 2),
            '>' when Following == '=' => Symbol(TKID.GE, TKTYPE.COMPARE, length: 2),
            '<' => Symbol(TKID.LT, TKTYPE.COMPARE),
            '>' => Symbol(TKID.GT, TKTYPE.COMPARE),
            '"' => Literal(ReadText()),
            '#' => Literal(ReadDate()),
            _ when IsNameChar(Current) => new Token(TKID.ATOM, TKTYPE.IDENTIFIER, ReadName()),
            _ => throw new FormulaException("Identifier expected."),
        };
    }

    private static Token Literal(object value) => new(TKID.ATOM, TKTYPE.LITERAL, value);

    private Token Symbol(TKID id, TKTYPE type, int length = 1)
    {
        position += length;
        return new Token(id, type);
    }

    private bool Take(char expected)
    {
        if (Current != expected)
            return false;

        position++;
        return true;
    }

    /// <summary>
    /// Collects the digits as one whole number and divides once at the end, which avoids adding up
    /// rounded fractions: 12.5% gives 125 / 10 = 12.5, then 0.125. With an exponent, the whole
    /// stretch is parsed again from its start instead.
    /// </summary>
    private double ReadNumber()
    {
        var start = position;
        var (digits, divisor) = (0d, 1d);
        while (char.IsAsciiDigit(Current))
            digits = digits * 10 + (text[position++] - '0');

        if (Take(decimalSeparator))
        {
            for (; char.IsAsciiDigit(Current); divisor *= 10)
                digits = digits * 10 + (text[position++] - '0');
        }

        var value = TakeExponent() ? double.Parse(text.AsSpan(start..position), NumberStyles.Any, culture)
            : digits / divisor;
        return Take(percent) ? value / 100 : value;
    }

    /// <summary>
    /// Moves past the exponent without computing it. After the letter and an optional sign a digit
    /// must follow, so 2e is a syntax error rather than a 2 and a name.
    /// </summary>
    private bool TakeExponent()
    {
        if (!Take('e') && !Take('E'))
            return false;

        if (Current is '+' or '-')
            position++;

        if (!char.IsAsciiDigit(Current))
            throw new FormulaException("Syntax error.");

        while (char.IsAsciiDigit(Current))
            position++;

        return true;
    }

    /// <summary>
    /// Starts on the opening quote. For "a""b" the loop runs twice, the slice without the outer
    /// quotes is a""b, and the result is a"b.
    /// </summary>
    private string ReadText()
    {
        var start = position + 1;
        while (Current == '"') // a doubled quote reads as one text that ends where the next begins
            SkipDelimited("Can't find final quote.");

        return text[start..(position - 1)].Replace("\"\"", "\"", StringComparison.Ordinal);
    }

    /// <summary>
    /// The date ends at the next #, and the text between is parsed by the formula's culture; a text
    /// that is no date throws.
    /// </summary>
    private DateTime ReadDate()
    {
        var start = position + 1;
        SkipDelimited("Can't find final date delimiter ('#').");
        return DateTime.Parse(text.AsSpan(start..(position - 1)), culture);
    }

    /// <summary>
    /// The position must be on the opening delimiter, as the same character is sought as the
    /// closing one. It ends just after that, which is why callers subtract 1.
    /// </summary>
    private void SkipDelimited(string errorIfUnclosed)
    {
        var end = text.IndexOf(Current, position + 1);
        position = end >= 0 ? end + 1 : throw new FormulaException(errorIfUnclosed);
    }

    private string ReadName()
    {
        var start = position;
        while (position < text.Length && IsNameChar(Current))
            position++;

        return text[start..position];
    }

    private bool IsNameChar(char c) => char.IsAsciiLetterOrDigit(c) || c == '_' || identifierChars.Contains(c);
}
