/*
 * Turns a JSON filter into a list of comparisons and tests a game's labels, price or word count
 * against them. Parse comes first, then Holds for a game; malformed JSON and unsupported
 * comparisons both end in a Refusal.
 */
using System.Text.Json;
using Kovalind.LocalService.Content;
using Kovalind.LocalService.Domain;

namespace Kovalind.LocalService.Api;

/// <summary>A filter over games that the home page describes and the app sends back unchanged.</summary>
internal sealed record Condition(Comparison[]? List, string? LogicalOp)
{
    public static Condition Parse(JsonElement? json)
    {
        try
        {
            // A missing or null JSON value becomes a condition without a list, which holds for
            // every game.
            return json?.Deserialize<Condition>(JsonSerializerOptions.Web) ?? new Condition(null, null);
        }
        catch (JsonException)
        {
            throw new Refusal("The condition is malformed.");
        }
    }

    /// <summary>
    /// Anything but exactly "or" means that all must hold. An empty list therefore fails under "or"
    /// and passes otherwise.
    /// </summary>
    public bool Holds(Game game) => List is null || (LogicalOp == "or"
        ? List.Any(comparison => comparison.Holds(game))
        : List.All(comparison => comparison.Holds(game)));
}

internal sealed record Comparison(string? Op, string? Field, JsonElement Operand)
{
    /// <summary>
    /// An operand of the wrong kind, or one left out, falls to the last case and is refused. For
    /// numbers, Compare checks the operator.
    /// </summary>
    public bool Holds(Game game) => (Field, Op, Operand.ValueKind) switch
    {
        ("labels", "in", JsonValueKind.Array) =>
            Operand.EnumerateArray().Any(label => game.Labels.Contains($"{label}")),
        ("price", _, JsonValueKind.Number) => Compare(game.Price),
        ("word_count", _, JsonValueKind.Number) => Compare(game.Words),
        _ => throw Unknown(),
    };

    private bool Compare(int value) => Op switch
    {
        "eq" => value == Operand.GetDouble(),
        "lte" => value <= Operand.GetDouble(),
        "gte" => value >= Operand.GetDouble(),
        _ => throw Unknown(),
    };

    private Refusal Unknown() => new($"A condition cannot test {Field} with {Op}.");
}
