/*
 * Evaluates both operands anew on each call and combines them by the symbol: a comparison turns
 * the sign of their order into a boolean, and anything else converts both to numbers first.
 * Optimizing rewrites the operands, then folds the node if both became literals.
 */
using System.Diagnostics;
using Kovalind.Render.Formulas.Syntax;

namespace Kovalind.Render.Formulas.Expressions;

/// <summary>A comparison, which gives a boolean, or arithmetic, which gives a double.</summary>
internal sealed class BinaryExpression(Token symbol, Expression left, Expression right) : Expression(left, right)
{
    private Expression left = left;
    private Expression right = right;

    public override object Evaluate() => symbol.Type == TKTYPE.COMPARE
        ? Holds(left.CompareTo(right))
        : Calculate(left.AsNumber(), right.AsNumber());

    /// <summary>
    /// Operands must be replaced before folding, which evaluates them: (1+2)*3 becomes 3*3, then 9.
    /// </summary>
    public override Expression Optimize()
    {
        (left, right) = (left.Optimize(), right.Optimize());
        return FoldIfConstant(left, right);
    }

    private bool Holds(int order) => symbol.ID switch
    {
        TKID.GT => order > 0,
        TKID.LT => order < 0,
        TKID.GE => order >= 0,
        TKID.LE => order <= 0,
        TKID.EQ => order == 0,
        TKID.NE => order != 0,
        _ => throw new UnreachableException(),
    };

    /// <summary>
    /// DIV by zero throws nothing, as these are doubles: 1/0 gives infinity and 0/0 gives NaN.
    /// </summary>
    private double Calculate(double a, double b) => symbol.ID switch
    {
        TKID.ADD => a + b,
        TKID.SUB => a - b,
        TKID.MUL => a * b,
        TKID.DIV => a / b,
        TKID.DIVINT => FormulaValue.ToInteger(a / b),
        TKID.POWER => Raise(a, b),
        _ => throw new UnreachableException(),
    };

    /// <summary>
    /// Only these exact exponents bypass Math.Pow: 2 to the power 3 is 2*2*2 = 8.
    /// </summary>
    private static double Raise(double x, double exponent) => exponent switch
    {
        0 => 1,
        0.5 => Math.Sqrt(x),
        1 => x,
        2 => x * x,
        3 => x * x * x,
        4 => x * x * x * x,
        _ => Math.Pow(x, exponent),
    };
}
