/*
 * Holds each argument as nullable text, so one that is not given stays null.
 */
namespace Kovalind.Render.Structs.Game;

/// <summary>The arguments of a system command.</summary>
public sealed record JobArgs
{
    /// <summary>
    /// RecordContracts finds this property by name through reflection; unless it stays public,
    /// static and named Empty, null for Job.args is no longer handled there.
    /// </summary>
    public static JobArgs Empty { get; } = new();

    public string? key { get; init; }
    public string? code { get; init; }
    public string? open { get; init; }
    public string? volume { get; init; }
    public string? type { get; init; }
    public string? width { get; init; }
    public string? height { get; init; }
    public string? delay { get; init; }
    public string? checkpoint { get; init; }
    public string? autoplayByType { get; init; }
    public string? autoplayAdditionalDelay { get; init; }
    public string? playtime { get; init; }
    public string? playtimeMs { get; init; }
}
