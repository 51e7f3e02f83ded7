using Kovalind.Render.Formulas.Expressions;

namespace Kovalind.Render.Formulas;

/// <summary>A node of a parsed formula. Each <c>As…</c> method evaluates it anew and converts the value.</summary>
public abstract class Expression
{
    /// <summary>Trees are walked recursively, so a taller one could exhaust the stack.</summary>
    private const int MaxHeight = 1000;

    private readonly int height;

    private protected Expression(params ReadOnlySpan<Expression> operands)
    {
        foreach (var operand in operands)
            height = Math.Max(height, operand.height + 1);

        if (height > MaxHeight)
            throw new FormulaException("Formula is too long.");
    }

    public abstract object? Evaluate();

    /// <summary>This tree with its constant parts replaced by their values.</summary>
    public virtual Expression Optimize() => this;

    public int CompareTo(Expression other) => FormulaValue.Compare(Evaluate(), other.Evaluate());

    public double AsNumber() => FormulaValue.ToNumber(Evaluate());

    public int AsInteger() => FormulaValue.ToInteger(AsNumber());

    public bool AsBoolean() => AsNumber() != 0;

    public string AsText() => FormulaValue.ToText(Evaluate());

    /// <summary>
    /// This node as a literal, if its operands are literals. A node that fails stays as it is: it may lie in a branch
    /// that is never taken, and otherwise fails again when it is evaluated.
    /// </summary>
    private protected Expression FoldIfConstant(params ReadOnlySpan<Expression> operands)
    {
        foreach (var operand in operands)
        {
            if (operand is not LiteralExpression)
                return this;
        }

        try
        {
            return new LiteralExpression(Evaluate());
        }
        catch (Exception)
        {
            return this;
        }
    }
}
