using Newtonsoft.Json;

namespace Kovalind.Render.Structs.Game;

/// <summary>How one language is shown in the game's language menu.</summary>
public sealed record AppMetaLangConfig
{
    public string? code { get; init; }
    public string? desc { get; init; }

    [JsonProperty("short")]
    public string? shortName { get; init; }

    public string? title { get; init; }
    public string? status { get; init; }
}
