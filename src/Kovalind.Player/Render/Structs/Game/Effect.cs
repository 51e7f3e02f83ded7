using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Structs.Game;

/// <summary>A tween, shake, flash or the like, on an element or a whole scene.</summary>
public sealed record Effect
{
    public static Effect Empty { get; } = new();

    public string? _cid { get; init; }
    public string? type { get; init; }
    public string? name { get; init; }
    public string? renderOnTemplatePath { get; init; }

    /// <summary>The occasion on which the effect runs.</summary>
    [JsonProperty("for")]
    public string? forString { get; init; }

    public EffectTweenConfig tweenConfig { get; init; } = EffectTweenConfig.Empty;
    public string? intensity { get; init; }
    public string? scale { get; init; }
    public string? flashColor { get; init; }
    public string? dryrun { get; init; }
    public string? fromAlpha { get; init; }
    public string? toAlpha { get; init; }
    public string? action { get; init; }

    /// <summary>For an effect of type "pack", the pack to bring in.</summary>
    public string? key { get; init; }

    [JsonProperty("params")]
    public JObject? paramsObj { get; init; }

    /// <summary>A copy with parameters of its own.</summary>
    public Effect DeepClone() => this with { paramsObj = paramsObj is null ? [] : new JObject(paramsObj) };
}
