/*
 * Groups a component's elements with its props, jobs and editor data; data and meta start as
 * shared empty records, while the lists and the map stay null until they are set.
 */
namespace Kovalind.Render.Structs.Game;

/// <summary>A reusable group of elements with its own props and jobs.</summary>
public sealed record Component
{
    public static Component Empty { get; } = new();

    public string? id { get; init; }
    public string? uuid { get; init; }
    public string? name { get; init; }
    public List<Element>? elements { get; init; }
    public ComponentData data { get; init; } = ComponentData.Empty;
    public Dictionary<string, Prop>? props { get; init; }
    public ComponentMeta meta { get; init; } = ComponentMeta.Empty;
    public string? created_at { get; init; }
    public string? updated_at { get; init; }
}
