namespace Kovalind.Render.Formulas;

/// <summary>A function of the formula language. It gets its arguments unevaluated, so it may skip some.</summary>
public delegate object? MorvantaFunction(IReadOnlyList<Expression> arguments);
