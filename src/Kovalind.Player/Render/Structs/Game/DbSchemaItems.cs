/*
 * Describes a table's rows by field name; in the shared Empty, the list and the map are null.
 */
namespace Kovalind.Render.Structs.Game;

/// <summary>The fields of a table's rows.</summary>
public sealed record DbSchemaItems
{
    public static DbSchemaItems Empty { get; } = new();

    public string? type { get; init; }
    public List<string>? required { get; init; }
    public Dictionary<string, DbSchemaProperty>? properties { get; init; }
}
