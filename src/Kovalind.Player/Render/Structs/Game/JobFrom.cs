using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Structs.Game;

/// <summary>A value that a job or a condition works with: any JSON value, most often a typed string.</summary>
public sealed record JobFrom
{
    public static JobFrom Empty { get; } = new();

    public JToken? from { get; init; }
}
