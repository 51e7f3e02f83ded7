namespace Kovalind.Render.Formulas.Expressions;

/// <summary>One step of a member path: a property, and the arguments to index its value with, if any.</summary>
internal sealed record BindingInfo(string Name, Expression[] Parms);
