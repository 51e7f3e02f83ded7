namespace Kovalind.Render.Formulas;

/// <summary>A function and how many arguments it takes; a bound of -1 is not applied.</summary>
public sealed record FunctionDefinition(int ParmMin, int ParmMax, MorvantaFunction Function)
{
    /// <summary>The upper bound of a function that takes any number of arguments.</summary>
    public const int Any = int.MaxValue;
}
