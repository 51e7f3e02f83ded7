using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Structs.Game;

/// <summary>One instruction of a game. Its type decides which of the fields matter.</summary>
public sealed record Job
{
    public static Job Empty { get; } = new() { type = null };

    public string? _cid { get; init; }
    public string? type { get; init; } = "bind";
    public string? isActive { get; init; }
    public string? renderOnTemplatePath { get; init; }
    public string? renderOnSceneType { get; init; }
    public string? delay { get; init; }
    public string? repeat { get; init; }
    public List<I18nConfig>? t { get; init; }
    public JobFrom from { get; init; } = JobFrom.Empty;

    /// <summary>The target: a scene's uuid, a database path, a prop or a plugin.</summary>
    public string? to { get; init; }

    public string? name { get; init; }

    /// <summary>For a job of type "scene", the kind of navigation.</summary>
    [JsonProperty("for")]
    public string? forString { get; init; }

    public List<JobIf>? ifs { get; init; }

    [JsonProperty("else")]
    public JobElse elseObj { get; init; } = JobElse.Empty;

    [JsonProperty("event")]
    public string? eventName { get; init; }

    public string? element { get; init; }
    public List<Job>? jobs { get; init; }
    public List<Effect>? effects { get; init; }

    /// <summary>Whether the job runs on a timer, without holding up its list.</summary>
    public bool useAsync { get; init; }

    public string? action { get; init; }
    public Element payload { get; init; } = Element.Empty;
    public string? command { get; init; }
    public JobArgs args { get; init; } = JobArgs.Empty;
    public string? key { get; init; }
    public JobScene scene { get; init; } = JobScene.Empty;

    [JsonProperty("params")]
    public JObject? paramsObj { get; init; }

    public string? openURL { get; init; }
    public int __sortOrder { get; init; }

    /// <summary>At run time, the pack on whose behalf the job runs.</summary>
    public AppPack __pack { get; init; } = AppPack.Empty;

    public bool IsActive() => TextBoolean.Read(isActive);
}
