using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Apis;

/// <summary>One GraphQL request, ready to be posted by any client.</summary>
/// <param name="Variables">Null leaves the member out of the body.</param>
public sealed record Operation(string Document, JObject? Variables)
{
    public IReadOnlyList<(string Name, string Value)> Headers { get; init; } = [];

    /// <summary>The operation spends the user's credit, so it is never sent again once it may have arrived.</summary>
    public bool Charges { get; init; }

    public JObject Body => Variables is null
        ? new() { ["query"] = Document }
        : new() { ["query"] = Document, ["variables"] = Variables };

    /// <summary>A query whose variables each go to the root field's argument of the same name.</summary>
    /// <param name="parameters">The declarations, such as <c>$id: UInt!, $path: String</c>.</param>
    /// <param name="variables">An anonymous object with the values to send.</param>
    public static Operation Query(string field, string parameters, object variables, string selection = "") =>
        Compose("query", field, parameters, variables, selection);

    /// <summary>A mutation, put together as <see cref="Query"/> does.</summary>
    public static Operation Mutation(string field, string parameters, object variables, string selection = "") =>
        Compose("mutation", field, parameters, variables, selection);

    private static Operation Compose(string kind, string field, string parameters, object variables, string selection)
    {
        var declared = parameters.Split(',', StringSplitOptions.TrimEntries);
        var arguments = declared.Select(each => each[1..each.IndexOf(':')]).Select(name => $"{name}: ${name}");
        var root = $"{field}({string.Join(", ", arguments)})" + (selection == "" ? "" : $" {{ {selection} }}");
        return new($"{kind} ({string.Join(", ", declared)}) {{ {root} }}", JObject.FromObject(variables));
    }
}
