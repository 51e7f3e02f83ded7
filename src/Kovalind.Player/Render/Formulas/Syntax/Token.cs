namespace Kovalind.Render.Formulas.Syntax;

/// <summary>A symbol, a literal with its value, or a name with its text.</summary>
internal readonly record struct Token(TKID ID, TKTYPE Type, object? Value = null);
