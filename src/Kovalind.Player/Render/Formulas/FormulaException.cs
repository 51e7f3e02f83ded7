namespace Kovalind.Render.Formulas;

/// <summary>A formula breaks the grammar or misuses a function.</summary>
public sealed class FormulaException(string message) : Exception(message);
