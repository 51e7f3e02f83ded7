/*
 * Pins down the grammar and evaluation rules of the formula engine Morvanta: precedence,
 * conversions, error messages, nesting limits, variables, functions, cultures and member access.
 * Parse gives a tree that can be evaluated repeatedly, and Evaluate on the engine takes the
 * formula text directly. Each test makes its own engine, so settings, variables and replaced
 * functions do not reach another test.
 */
using System.Globalization;
using Kovalind.Render.Formulas;

namespace Kovalind.Player.Tests.Formulas;

public sealed class FormulaSyntaxTests
{
    [Theory]
    [InlineData("=2+3*4", "14")]
    [InlineData("(2+3)*4", "20")]
    [InlineData("10-3-2", "5")]
    [InlineData("2^3^2", "64")]
    [InlineData("-2^2", "4")]
    [InlineData("2*9^0.5+2^-1", "6.5")]
    [InlineData(@"-7\2", "-3")]
    [InlineData(@"5\0", "-2147483648")]
    [InlineData(@"1e12\1", "2147483647")]
    [InlineData(@"0\0", "0")]
    [InlineData("1/0", "Infinity")]
    [InlineData("0.1+0.2", "0.3")]
    [InlineData("0*-1", "0")]
    [InlineData("50%+.5+1.5e2+1e2%+1E-1", "152.1")]
    [InlineData(" 1\t+\n\u00012 ", "3")]
    [InlineData("\"2\"+TRUE", "3")]
    [InlineData("\"say \"\"hi\"\"\"", "say \"hi\"")]
    [InlineData("\"\"", "")]
    [InlineData("#2020-03-01#-#2020-02-28#", "2")]
    [InlineData("pi=Pi()", "True")]
    [InlineData("AND(2>=2, 2<=2, 1<>2, 2>1, 1+1=2)", "True")]
    [InlineData("1<2<3", "False")]
    [InlineData("1=\"1\"", "True")]
    [InlineData("\"0.3\"=0.1+0.2", "True")]
    [InlineData("\"a\"=\"A\"", "False")]
    [InlineData("\"apple\"<\"Banana\"", "True")]
    [InlineData("LEN(\"ab\")=2.5", "True")]
    [InlineData("#2020-01-02#>\"2020-01-01\"", "True")]
    public void A_formula_has_one_value_whether_or_not_constants_are_folded(string formula, string expected)
    {
        Assert.Equal(expected, new Morvanta().Parse(formula).AsText());
        Assert.Equal(expected, new Morvanta { OptimizeExpressions = false }.Parse(formula).AsText());
    }

    /// <summary>
    /// All of these already fail in Parse, before anything is evaluated. One leading sign is
    /// allowed but not two. In the row with "open the doubled quote stands for a quote inside the
    /// text, so the text never ends.
    /// </summary>
    [Theory]
    [InlineData("", "Expression expected.")]
    [InlineData("SUM(1,)", "Expression expected.")]
    [InlineData("*2", "Syntax error.")]
    [InlineData("--2", "Syntax error.")]
    [InlineData("1.2.3", "Syntax error.")]
    [InlineData("2x", "Syntax error.")]
    [InlineData("2e", "Syntax error.")]
    [InlineData("1=>2", "Syntax error.")]
    [InlineData("SUM(1 2)", "Syntax error.")]
    [InlineData("(1+2", "Unbalanced parenthesis.")]
    [InlineData("IF(1,2)", "Too few parameters.")]
    [InlineData("NOT(1,2)", "Too many parameters.")]
    [InlineData("nope(1)", "Unexpected identifier")]
    [InlineData("é", "Identifier expected.")]
    [InlineData("\"open\"\"", "Can't find final quote.")]
    [InlineData("#2020-01-01", "Can't find final date delimiter ('#').")]
    public void A_malformed_formula_says_what_is_wrong(string formula, string message) =>
        Assert.Equal(message, Assert.Throws<FormulaException>(() => new Morvanta().Parse(formula)).Message);

    /// <summary>
    /// A stack overflow cannot be caught in .NET and would end the whole test run, so depth has to
    /// be refused with an exception. The chain of products belongs here because it can grow a tree
    /// as deep as its length.
    /// </summary>
    [Theory]
    [InlineData("(", ")")]
    [InlineData("ABS(", ")")]
    [InlineData("-(", ")")]
    [InlineData("1*", "")]
    public void Endless_nesting_or_chaining_is_an_error_and_not_a_stack_overflow(string before, string after)
    {
        var engine = new Morvanta();
        string Repeated(int times) =>
            string.Concat([.. Enumerable.Repeat(before, times), "1", .. Enumerable.Repeat(after, times)]);

        Assert.Throws<FormulaException>(() => engine.Evaluate(Repeated(200_000)));
        // A moderate depth of 200 must still work. The number is even, so the minus signs cancel
        // and all four patterns give 1.
        Assert.Equal(1d, engine.Evaluate(Repeated(200)));
    }

    /// <summary>
    /// RAND takes no variable, so it is folded into the tree and repeats its number. The variable
    /// is looked up at each evaluation, so 21 * 2 counts although the value was 1 when the formula
    /// was parsed. Names ignore case, and IdentifierChars admits the dollar sign.
    /// </summary>
    [Fact]
    public void A_tree_keeps_its_folded_constants_but_reads_variables_anew()
    {
        var engine = new Morvanta { IdentifierChars = "$", Variables = { ["$gold"] = 1 } };
        var (luck, wealth) = (engine.Parse("RAND()"), engine.Parse("$GOLD*2"));
        engine.Variables["$gold"] = 21;

        Assert.Equal(luck.Evaluate(), luck.Evaluate());
        Assert.Equal(42d, wealth.Evaluate());
    }

    [Fact]
    public void An_empty_value_is_zero_or_no_text_and_sorts_last()
    {
        var engine = new Morvanta { Variables = { ["none"] = null } };
        // The empty value joins as no text, adds as 0, is greater than even 1e9 and equals itself.
        Assert.Equal("1TrueTrue", engine.Evaluate("CONCATENATE(none, none+1, none>1e9, none=none)"));
    }

    [Fact]
    public void A_function_is_replaced_by_removing_it_first()
    {
        var engine = new Morvanta();
        // Registering a name that is taken throws, so Remove has to come first. Names ignore case
        // here too, since ABS then finds the function registered as abs.
        Assert.Throws<ArgumentException>(() => engine.RegisterFunction("abs", 1, _ => 0));

        engine.Functions.Remove("abs");
        engine.RegisterFunction("abs", -1, -1, arguments => arguments.Count);
        Assert.Equal(3, engine.Evaluate("ABS(7,8,9)"));
    }

    /// <summary>
    /// German writes a decimal comma and separates arguments with a semicolon, so the sum is 1.5 +
    /// 2.5.
    /// </summary>
    [Fact]
    public void A_culture_brings_its_own_separators() =>
        Assert.Equal(4d, new Morvanta { CultureInfo = new CultureInfo("de-DE") }.Evaluate("SUM(1,5;2,5)"));

    [Fact]
    public void Members_of_the_data_context_are_reached_by_path_and_index()
    {
        var hero = new { Bag = new List<string> { "rope", "lantern" }, Rolls = new[] { 3, 5 } };
        var engine = new Morvanta { DataContext = new { Hero = hero } };

        // Indexes count from 0 and may be expressions: bag(1) is "lantern" with 7 letters,
        // Rolls(2-1) is 5, and together they make 12. Member names ignore case.
        Assert.Equal(12d, engine.Evaluate("hero.bag(1).length + Hero.Rolls(2-1)"));
        Assert.Equal("Identifier expected", Assert.Throws<FormulaException>(() => engine.Parse("hero.(1)")).Message);
    }
}
