using System.Globalization;
using Kovalind.Render.Formulas.Functions;
using Kovalind.Render.Formulas.Syntax;

namespace Kovalind.Render.Formulas;

/// <summary>
/// Evaluates spreadsheet-style formulas: numbers, quoted texts, #dates#, arithmetic, comparisons and calls of named
/// functions. A value is a double, an int, a string, a bool or a DateTime.
/// </summary>
public class Morvanta
{
    private ExpressionCache? cache;

    public Morvanta()
    {
        Logical.Register(this);
        MathTrig.Register(this);
        Text.Register(this);
        Statistical.Register(this);
        CacheExpressions = true;
    }

    /// <summary>The functions by name. Remove one to register another in its place.</summary>
    public Dictionary<string, FunctionDefinition> Functions { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Named values, read when a formula is evaluated rather than when it is parsed.</summary>
    public Dictionary<string, object?> Variables { get; set; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The object whose properties a formula may name, as in <c>Hero.Items(0).Weight</c>.</summary>
    public virtual object? DataContext { get; set; }

    /// <summary>Decides how numbers, dates and argument lists are written in a formula.</summary>
    public CultureInfo CultureInfo { get; set; } = CultureInfo.InvariantCulture;

    /// <summary>Characters that names may hold besides ASCII letters, digits and the underscore.</summary>
    public string IdentifierChars { get; set; } = "";

    /// <summary>Whether <see cref="Parse"/> works out constant parts at once, random numbers among them.</summary>
    public bool OptimizeExpressions { get; set; } = true;

    /// <summary>Whether <see cref="Evaluate"/> reuses the trees of texts that it has met before.</summary>
    public bool CacheExpressions
    {
        get => cache is not null;
        set => cache = value ? cache ?? new ExpressionCache(this) : null;
    }

    /// <exception cref="FormulaException">The text is not a formula.</exception>
    public Expression Parse(string text)
    {
        var expression = new Parser(this, text).ParseFormula();
        return OptimizeExpressions ? expression.Optimize() : expression;
    }

    public object? Evaluate(string text) => (cache?[text] ?? Parse(text)).Evaluate();

    public void RegisterFunction(string name, int count, MorvantaFunction function) =>
        RegisterFunction(name, count, count, function);

    /// <exception cref="ArgumentException">The name is taken.</exception>
    public void RegisterFunction(string name, int min, int max, MorvantaFunction function) =>
        Functions.Add(name, new FunctionDefinition(min, max, function));

    /// <summary>Lets a subclass give meaning to names of its own, such as ranges of cells.</summary>
    public virtual object? GetExternalObject(string name) => null;
}
