using System.Collections;

namespace Kovalind.Render.Formulas.Expressions;

/// <summary>An object that the host supplied for a name.</summary>
internal sealed class XObjectExpression(object host) : Expression
{
    /// <summary>The items of a host object that is a collection, otherwise null.</summary>
    public IEnumerable<object?>? Items => host is IEnumerable items and not string ? items.Cast<object?>() : null;

    /// <summary>What an argument gives to a function over many values: a collection's items, or one value.</summary>
    public static IEnumerable<object?> Spread(Expression argument) =>
        argument is XObjectExpression { Items: { } items } ? items : [argument.Evaluate()];

    public override object? Evaluate() => host is IValueObject holder ? holder.GetValue() : host;
}
