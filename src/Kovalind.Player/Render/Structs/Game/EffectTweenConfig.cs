/*
 * Holds an effect's timing as unparsed text, null where nothing is set; props starts as a shared
 * empty record, so its targets start out null.
 */
namespace Kovalind.Render.Structs.Game;

/// <summary>The timing and the targets of an effect.</summary>
public sealed record EffectTweenConfig
{
    public static EffectTweenConfig Empty { get; } = new();

    public string? delay { get; init; }
    public string? duration { get; init; }
    public string? repeat { get; init; }
    public string? repeatDelay { get; init; }
    public string? yoyo { get; init; }
    public EffectTweenConfigProps props { get; init; } = EffectTweenConfigProps.Empty;
}
