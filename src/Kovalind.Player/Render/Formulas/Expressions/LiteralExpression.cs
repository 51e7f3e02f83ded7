namespace Kovalind.Render.Formulas.Expressions;

/// <summary>A value written in the formula, or worked out while parsing it.</summary>
internal sealed class LiteralExpression(object? value) : Expression
{
    public override object? Evaluate() => value;
}
