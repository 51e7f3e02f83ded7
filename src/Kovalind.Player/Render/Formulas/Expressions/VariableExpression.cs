namespace Kovalind.Render.Formulas.Expressions;

/// <summary>The current value of one of the engine's variables.</summary>
internal sealed class VariableExpression(Dictionary<string, object?> variables, string name) : Expression
{
    public override object? Evaluate() => variables[name];
}
