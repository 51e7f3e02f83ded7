using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Structs.Game;

/// <summary>A parameter that a scene, a pack or a component declares.</summary>
public sealed record Prop
{
    public string? name { get; init; }
    public string? desc { get; init; }
    public int sortOrder { get; init; }
    public string? type { get; init; }

    [JsonProperty("default")]
    public JToken? defaultValue { get; init; }

    /// <summary>The choices of a prop of type "options".</summary>
    public List<string>? list { get; init; }

    public List<I18nConfig>? t { get; init; }

    /// <summary>A copy with a default value and lists of its own.</summary>
    public Prop DeepClone() =>
        this with { defaultValue = defaultValue?.DeepClone(), list = list?.ToList(), t = t?.ToList() };
}
