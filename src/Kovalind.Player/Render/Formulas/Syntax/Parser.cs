/*
 * Turns the tokens of one formula into an expression tree, reading one token ahead. ParseFormula
 * fetches the first token, ParseExpression guards the depth, and ParseOperators calls itself once
 * per operator level until it reaches an atom. Atoms lead back to ParseExpression through
 * parentheses and arguments. Names are resolved against the engine while parsing, so its
 * functions, variables and data context must be in place by then. The token and the nesting count
 * change as parsing proceeds, so an instance serves for a single formula.
 */
using Kovalind.Render.Formulas.Expressions;

namespace Kovalind.Render.Formulas.Syntax;

/// <summary>
/// Builds the tree of one formula by recursive descent. Every binary operator associates to the left and a sign binds
/// tighter than any of them, so 2^3^2 is 64 and -2^2 is 4.
/// </summary>
internal sealed class Parser(Morvanta engine, string text)
{
    /// <summary>Each pair of parentheses costs the parser several stack frames.</summary>
    private const int MaxNesting = 256;

    private readonly Tokeniser tokeniser = new(text, engine.CultureInfo, engine.IdentifierChars);
    private Token token;
    /// <summary>
    /// The formula itself is level 1, so 255 nested pairs of parentheses still parse.
    /// </summary>
    private int nesting;

    public Expression ParseFormula()
    {
        // Until this call the token is a default value, which reads as a comparison sign and would
        // fail as a syntax error.
        Advance();
        var formula = ParseExpression();
        Expect(TKID.END, "Syntax error.");
        return formula;
    }

    private Expression ParseExpression()
    {
        if (++nesting > MaxNesting)
            throw new FormulaException("Formula is nested too deeply.");

        var expression = ParseOperators(TKTYPE.COMPARE);
        nesting--;
        return expression;
    }

    private Expression ParseOperators(TKTYPE level)
    {
        // Relies on the numeric order of TKTYPE, where POWER is the last operator level. A sign
        // takes a single atom, so 2^-1 parses but --2 is a syntax error.
        if (level > TKTYPE.POWER)
            return token.Type == TKTYPE.ADDSUB ? new UnaryExpression(Advance().ID, ParseAtom()) : ParseAtom();

        var left = ParseOperators(level + 1);
        // The right operand is read one level tighter and stops at the next operator of this
        // level, so 8-3-2 becomes (8-3)-2, which is 3.
        while (token.Type == level)
            left = new BinaryExpression(Advance(), left, ParseOperators(level + 1));

        return left;
    }

    /// <summary>
    /// The opening parenthesis is itself a GROUP token, so its case must come before the general
    /// GROUP case.
    /// </summary>
    private Expression ParseAtom() => token switch
    {
        { Type: TKTYPE.LITERAL } => new LiteralExpression(Advance().Value),
        { Type: TKTYPE.IDENTIFIER } => ParseName(TakeName()),
        { ID: TKID.OPEN } => ParseParentheses(),
        { Type: TKTYPE.GROUP } => throw new FormulaException("Expression expected."),
        _ => throw new FormulaException("Syntax error."),
    };

    private Expression ParseParentheses()
    {
        Advance();
        var inner = ParseExpression();
        Expect(TKID.CLOSE, "Unbalanced parenthesis.");
        return inner;
    }

    /// <summary>
    /// The order decides which meaning wins: function, variable, external object, then property of
    /// the data context. A variable hides a property of the same name. The variable must exist now,
    /// though its value is read at evaluation.
    /// </summary>
    private Expression ParseName(string name)
    {
        if (engine.Functions.TryGetValue(name, out var function))
            return ParseCall(function);

        if (engine.Variables.ContainsKey(name))
            return new VariableExpression(engine.Variables, name);

        if (engine.GetExternalObject(name) is { } host)
            return new XObjectExpression(host);

        return engine.DataContext is null ? throw new FormulaException("Unexpected identifier") : ParseBinding(name);
    }

    private FunctionExpression ParseCall(FunctionDefinition function)
    {
        var arguments = ParseArguments();
        if (arguments.Length < function.ParmMin)
            throw new FormulaException("Too few parameters.");

        if (function.ParmMax != -1 && arguments.Length > function.ParmMax)
            throw new FormulaException("Too many parameters.");

        return new FunctionExpression(function, arguments);
    }

    private BindingExpression ParseBinding(string name)
    {
        // Hero.Items(0).Weight gives three steps, of which the second alone has an argument.
        List<BindingInfo> path = [new(name, ParseArguments())];
        while (Take(TKID.PERIOD))
            path.Add(new BindingInfo(TakeName(), ParseArguments()));

        return new BindingExpression(engine, path);
    }

    private Expression[] ParseArguments()
    {
        // A name without parentheses and one with an empty pair both give no arguments, so PI and
        // PI() parse alike.
        if (!Take(TKID.OPEN) || Take(TKID.CLOSE))
            return [];

        List<Expression> arguments = [ParseExpression()];
        while (Take(TKID.COMMA))
            arguments.Add(ParseExpression());

        Expect(TKID.CLOSE, "Syntax error.");
        return [.. arguments];
    }

    private string TakeName() => Advance() is { Type: TKTYPE.IDENTIFIER, Value: string name }
        ? name
        : throw new FormulaException("Identifier expected");

    private void Expect(TKID id, string error)
    {
        if (!Take(id))
            throw new FormulaException(error);
    }

    private bool Take(TKID id)
    {
        if (token.ID != id)
            return false;

        Advance();
        return true;
    }

    /// <summary>Moves on to the next token and returns the one left behind.</summary>
    private Token Advance()
    {
        var taken = token;
        token = tokeniser.GetToken();
        return taken;
    }
}
