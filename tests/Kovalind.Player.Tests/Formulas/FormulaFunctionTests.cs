/*
 * Checks the built-in functions of the formula engine through a subclass that supplies two named
 * lists. Evaluate turns single quotes into double quotes, so the formulas stay readable inside C#
 * strings. The large table wraps its calls in a helper function, EACH, which joins all results
 * into one line of text. The remaining tests cover bad arguments, the limit on text length and
 * random integers.
 */
using Kovalind.Render.Formulas;

namespace Kovalind.Player.Tests.Formulas;

/// <summary>In these tables a single quote stands for the double quote of a formula.</summary>
public sealed class FormulaFunctionTests
{
    /// <summary>
    /// xUnit makes a new instance for each case, so EACH can be registered every time without a
    /// clash of names and is not among the 74 counted below.
    /// </summary>
    private readonly Sheet engine = new();

    [Fact]
    public void There_are_74_functions() => Assert.Equal(74, engine.Functions.Count);

    /// <summary>
    /// AND, OR and IF leave arguments they do not need unevaluated: 'never'+1 or LEFT('a',5) would
    /// throw. ROUND takes halves to the even number. CHAR wraps at 65536, so 65602 gives 66, which
    /// is B. Positions count from 1, and -1 means not found. The functions ending in A count text
    /// as 0 where the plain ones skip it. A criterion with a star may match inside a word: 'p*e'
    /// finds both apple and pear, hence 1 + 2 = 3.
    /// </summary>
    [Theory]
    [InlineData("AND(1,2), AND(0,'never'+1), OR(0,0), OR(1,'never'+1), NOT(FALSE)", "True False False True True")]
    [InlineData("IF(TRUE,'yes',LEFT('a',5)), IF(0,1,#2020-01-02#)", "yes 01/02/2020 00:00:00")]
    [InlineData("ABS(-2), CEILING(-2.7), FLOOR(-2.7), INT(-2.7), TRUNC(2.7), SIGN(-9)", "2 -2 -3 -2 2 -1")]
    [InlineData("ROUND(2.5), ROUND(3.5), ROUND(1.256,2,'ignored'), ROUND(-0.2)", "2 4 1.26 0")]
    [InlineData("SIN(PI/6), COS(PI/3), TAN(PI/4)", "0.5 0.5 1")]
    [InlineData("PI/ASIN(0.5), PI/ACOS(0.5), PI/ATAN(1), ATAN2(1,-1)/PI", "6 3 4 0.75")]
    [InlineData("SINH(LN(2)), COSH(LN(2)), TANH(LN(2)), EXP(1)", "0.75 1.25 0.6 2.71828182845905")]
    [InlineData("LOG(1000), LOG(8,2), LOG10(100), LN(0), SQRT(9), SQRT(-1)", "3 3 2 -Infinity 3 NaN")]
    [InlineData("POWER(2,10), WEIGHTED(3,'4'), SUM('5',2,TRUE,#2020-01-01#), RANDBETWEEN(3,3)", "1024 12 3 3")]
    [InlineData("CHAR(65), CHAR(65602), CODE(CHAR(1/0)), CODE('Ab'), LEN('😀'), T(1.50)", "A B 0 65 2 1.5")]
    [InlineData("FIND('b','abcb'), FIND('b','abcb',3), FIND('B','abc'), SEARCH('B','abc')", "2 4 -1 2")]
    [InlineData("LEFT('abc'), LEFT('abc',2), RIGHT('abc'), RIGHT('abc',2), MID('abcd',2,2)", "a ab c bc bc")]
    [InlineData("LOWER('AI'), UPPER('ai'), PROPER('the RED fox'), LEN(TRIM(' a  b '))", "ai AI The red fox 4")]
    [InlineData("REPLACE('abcd',2,2,'X'), REPT('ab',2), LEN(REPT('ab',-1))", "aXd abab 0")]
    [InlineData("SUBSTITUTE('aba','a','X'), SUBSTITUTE('aaa','aa','X',2), SUBSTITUTE('ab','a','X',2)", "XbX aX ab")]
    [InlineData("TEXT(1234.5,'N2'), TEXT(7,'000'), TEXT(-0.01,'0.0')", "1,234.50 007 0.0")]
    [InlineData("VALUE(' (1,200.5) '), VALUE('2e3'), VALUE('5-')", "-1200.5 2000 -5")]
    [InlineData("COUNT('a',TRUE,5), COUNTA('a',TRUE,5), COUNTBLANK('',0,' '), COUNTIF(5,'>1')", "1 3 1 0")]
    [InlineData("AVERAGE(2,4,'x'), AVERAGEA(2,4,'x'), AVERAGE('x')", "3 2 NaN")]
    [InlineData("MAX(-3,-1,'x'), MAXA(-3,'x'), MAX('x'), MIN(3,TRUE), MINA(3,TRUE), RANGE(4,9,1)", "-1 0 0 3 1 8")]
    [InlineData("MEDIAN(3,1,2), MEDIAN(4,1,3,2), MEDIAN('x')", "2 2.5 0")]
    [InlineData("VAR(1,5,'x'), VARP(1,5,'x'), VARA(4,'x'), VARPA(4,'x'), VAR(7)", "8 4 8 4 0")]
    [InlineData("STDEV(1,3,5), STDEVP(1,5), STDEVA('x',2,4), STDEVPA(4,'x'), STDEV(0.1,0.1,0.1)", "2 2 2 2 0")]
    [InlineData("SUM(prices), COUNTBLANK(fruit), COUNTIF(prices,'>2'), SUMIF(prices,'<=2')", "15 2 2 3")]
    [InlineData("SUMIF(prices,4), SUMIF(fruit,'PEAR',prices), SUMIF(fruit,'p*e',prices)", "4 2 3")]
    [InlineData("SUMIF(fruit,'=apple',prices), SUMIF(fruit,'',prices)", "1 0")]
    public void Functions_give(string calls, string expected)
    {
        // The maximum of -1 lifts the upper limit on arguments, so one function serves rows of any
        // length.
        engine.RegisterFunction("EACH", 1, -1, arguments => string.Join(' ', arguments.Select(a => a.AsText())));
        Assert.Equal(expected, Evaluate($"EACH({calls})"));
    }

    /// <summary>
    /// Exceptions of .NET come through unwrapped, beside the engine's own FormulaException.
    /// Assert.Throws wants the exact type, so a derived exception does not pass either. Text
    /// functions do not shorten a range that runs past the end: REPLACE('ab',2,2,'x') needs a third
    /// character and fails.
    /// </summary>
    [Theory]
    [InlineData("'x'+1", typeof(FormatException))]
    [InlineData("IF('true',1,2)", typeof(FormatException))]
    [InlineData("VALUE('1 apple')", typeof(FormatException))]
    [InlineData("SIGN(0/0)", typeof(ArithmeticException))]
    [InlineData("CODE('')", typeof(IndexOutOfRangeException))]
    [InlineData("ROUND(1,16)", typeof(ArgumentOutOfRangeException))]
    [InlineData("RANDBETWEEN(2,1)", typeof(ArgumentOutOfRangeException))]
    [InlineData("LEFT('ab',5)", typeof(ArgumentOutOfRangeException))]
    [InlineData("RIGHT('ab',-1)", typeof(ArgumentOutOfRangeException))]
    [InlineData("FIND('a','ab',0)", typeof(ArgumentOutOfRangeException))]
    [InlineData("REPLACE('ab',2,2,'x')", typeof(ArgumentOutOfRangeException))]
    [InlineData("PROPER('')", typeof(ArgumentOutOfRangeException))]
    [InlineData("SUBSTITUTE('ab','','x')", typeof(ArgumentException))]
    [InlineData("SUBSTITUTE('ab','a','x',0)", typeof(FormulaException))]
    [InlineData("SUMIF(1,'>0')", typeof(FormulaException))]
    [InlineData("COUNTIF(prices,'+1')", typeof(FormulaException))]
    public void A_bad_argument_is_an_error(string formula, Type error) => Assert.Throws(error, () => Evaluate(formula));

    /// <summary>
    /// The limit holds for each function that can lengthen a text. The sizes are chosen so that the
    /// inputs are allowed and only the result is too long: REPLACE would give 8,999,999 + 9,000,000
    /// characters. The nested REPT would reach 1.8 billion, which still fits an int, so it is the
    /// limit and not an overflow that stops it.
    /// </summary>
    [Theory]
    [InlineData("REPT(REPT('ab',30000),30000)")]
    [InlineData("REPT('x',16777217)")]
    [InlineData("CONCATENATE(REPT('x',9000000),'-',REPT('x',9000000))")]
    [InlineData("SUBSTITUTE(REPT('x',9000000),'x','xx')")]
    [InlineData("REPLACE(REPT('x',9000000),1,1,REPT('y',9000000))")]
    public void A_text_longer_than_16_million_characters_is_an_error_before_it_is_built(string formula)
    {
        var error = Assert.Throws<FormulaException>(() => Evaluate(formula));
        Assert.Equal("A formula may not build a text of more than 16,777,216 characters.", error.Message);
    }

    /// <summary>
    /// 16,777,215 and 1 make exactly the limit, which is still allowed.
    /// </summary>
    [Fact]
    public void A_text_of_16_million_characters_is_built() =>
        Assert.Equal(16777216, Evaluate("LEN(CONCATENATE(REPT('x',16777215),'y'))"));

    [Fact]
    public void A_random_integer_never_reaches_its_upper_bound()
    {
        // Each draw parses the formula anew, because a parsed tree may keep a folded random value
        // and would then repeat it.
        var drawn = Enumerable.Range(0, 300).Select(_ => engine.Parse("RANDBETWEEN(1,4)").AsText());
        // With 300 draws from three values it is practically certain that each turns up, so a
        // missing number means a wrong range. Equal bounds are accepted, as RANDBETWEEN(3,3) above
        // shows.
        Assert.Equal(["1", "2", "3"], drawn.Distinct().Order());
    }

    private object? Evaluate(string formula) => engine.Evaluate(formula.Replace('\'', '"'));

    private sealed class Sheet : Morvanta
    {
        /// <summary>
        /// Both lists have four entries because SUMIF pairs them by position: pear stands second,
        /// so its price is 2. The empty text and the null are the two blanks that COUNTBLANK finds.
        /// </summary>
        public override object? GetExternalObject(string name) => name switch
        {
            "prices" => new[] { 1d, 2, 4, 8 },
            "fruit" => new[] { "apple", "pear", "", null },
            _ => null,
        };
    }
}
