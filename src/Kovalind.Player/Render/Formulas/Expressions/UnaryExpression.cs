using Kovalind.Render.Formulas.Syntax;

namespace Kovalind.Render.Formulas.Expressions;

/// <summary>A sign and its operand. Even a plus makes a number of it.</summary>
internal sealed class UnaryExpression(TKID sign, Expression operand) : Expression(operand)
{
    private Expression operand = operand;

    public override object Evaluate() => sign == TKID.SUB ? -operand.AsNumber() : operand.AsNumber();

    public override Expression Optimize()
    {
        operand = operand.Optimize();
        return FoldIfConstant(operand);
    }
}
