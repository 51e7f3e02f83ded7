namespace Kovalind.Render.Formulas;

/// <summary>A host object that stands for a value when a formula uses it as one.</summary>
public interface IValueObject
{
    object? GetValue();
}
