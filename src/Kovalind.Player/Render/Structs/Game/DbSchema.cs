using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Structs.Game;

/// <summary>One table of game variables.</summary>
public sealed record DbSchema
{
    public string? type { get; init; }
    public DbSchemaItems items { get; init; } = DbSchemaItems.Empty;

    /// <summary>The rows that the table starts with.</summary>
    [JsonProperty("default")]
    public List<JObject>? defaultValue { get; init; }
}
