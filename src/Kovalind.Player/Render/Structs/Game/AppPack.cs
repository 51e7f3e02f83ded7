using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Structs.Game;

/// <summary>A reusable list of jobs or effects, with parameters.</summary>
public sealed record AppPack
{
    public static AppPack Empty { get; } = new();

    /// <summary>The key by which jobs and effects name the pack.</summary>
    public string? _cid { get; init; }

    public string? type { get; init; }
    public string? name { get; init; }
    public string? desc { get; init; }
    public string? scope { get; init; }
    public List<Job>? jobs { get; init; }
    public List<Effect>? effects { get; init; }
    public List<I18nConfig>? t { get; init; }
    public Dictionary<string, Prop>? props { get; init; }

    /// <summary>At run time, the evaluated parameters of the current call.</summary>
    public JObject? __props { get; init; }

    /// <summary>The same, translated.</summary>
    public JObject? __propsT { get; init; }
}
