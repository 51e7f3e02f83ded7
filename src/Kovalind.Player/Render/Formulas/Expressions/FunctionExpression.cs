/*
 * Passes its arguments to the definition's function as unevaluated nodes, so that function
 * controls their evaluation.
 */
namespace Kovalind.Render.Formulas.Expressions;

/// <summary>A call of a function.</summary>
internal sealed class FunctionExpression(FunctionDefinition definition, Expression[] arguments) : Expression(arguments)
{
    private readonly Expression[] arguments = arguments;

    public override object? Evaluate() => definition.Function(arguments);

    public override Expression Optimize()
    {
        // Folding looks for literals, so the arguments are optimized in place first.
        for (var i = 0; i < arguments.Length; i++)
            arguments[i] = arguments[i].Optimize();

        return FoldIfConstant(arguments);
    }
}
