/*
 * Starts at the engine's data context and hands each step's value to the next as its owner, so the
 * last value is the result. A step with arguments indexes its property's value first. The path is
 * read again at each evaluation, and the inherited Optimize leaves the node unfolded, so a changed
 * context shows.
 */
using System.Globalization;
using System.Reflection;

namespace Kovalind.Render.Formulas.Expressions;

/// <summary>A path of public properties, read from the engine's data context without regard to letter case.</summary>
internal sealed class BindingExpression(Morvanta engine, List<BindingInfo> path)
    : Expression([.. path.SelectMany(step => step.Parms)])
{
    private const BindingFlags Visible = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;

    public override object? Evaluate() => path.Aggregate(engine.DataContext, Read);

    private static object? Read(object? owner, BindingInfo step)
    {
        // A null owner ends in the same exception as a missing member.
        var property = owner?.GetType().GetProperty(step.Name, Visible)
            ?? throw new FormulaException($"There is no member '{step.Name}'.");
        var value = property.GetValue(owner);
        return step.Parms.Length == 0 ? value : Index(value, step);
    }

    private static object? Index(object? collection, BindingInfo step)
    {
        // Arrays expose no public indexer property that the search below could find.
        if (collection is Array array)
            return array.GetValue(Array.ConvertAll(step.Parms, index => index.AsInteger()));

        // Indexers are told apart by argument count alone, and the first match is used.
        var indexer = collection?.GetType().GetProperties(Visible)
            .FirstOrDefault(property => property.GetIndexParameters().Length == step.Parms.Length)
            ?? throw new FormulaException($"The member '{step.Name}' cannot be indexed.");
        // For an int parameter, the value 2.0 becomes the key 2.
        var keys = indexer.GetIndexParameters().Zip(step.Parms, (parameter, argument) =>
            Convert.ChangeType(argument.Evaluate(), parameter.ParameterType, CultureInfo.InvariantCulture));
        return indexer.GetValue(collection, [.. keys]);
    }
}
