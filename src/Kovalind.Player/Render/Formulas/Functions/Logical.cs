/*
 * Enters the logical functions in the engine's table as delegates over unevaluated arguments,
 * which is what lets All, Any and the index in IF stop early.
 */
using static Kovalind.Render.Formulas.FunctionDefinition;

namespace Kovalind.Render.Formulas.Functions;

/// <summary>The logical functions. They evaluate no more arguments than decide the result.</summary>
internal static class Logical
{
    public static void Register(Morvanta engine)
    {
        engine.RegisterFunction("AND", 1, Any, p => p.All(argument => argument.AsBoolean()));
        engine.RegisterFunction("OR", 1, Any, p => p.Any(argument => argument.AsBoolean()));
        engine.RegisterFunction("NOT", 1, p => !p[0].AsBoolean());
        // IF(FALSE,1,2) picks index 2 and evaluates that branch alone.
        engine.RegisterFunction("IF", 3, p => p[p[0].AsBoolean() ? 1 : 2].Evaluate());
        engine.RegisterFunction("TRUE", 0, _ => true);
        engine.RegisterFunction("FALSE", 0, _ => false);
    }
}
