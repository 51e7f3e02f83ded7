namespace Kovalind.Render.Structs.Game;

/// <summary>The channel volumes that a player starts with.</summary>
public sealed record AppMetaRenderInitSysVolume
{
    /// <summary>
    /// Clears each channel explicitly, since a plain new() would start them at "0.6"; null thus
    /// marks a volume that was not given.
    /// </summary>
    public static AppMetaRenderInitSysVolume Empty { get; } =
        new() { music = null, sound = null, voice = null, video = null };

    public string? music { get; init; } = "0.6";
    public string? sound { get; init; } = "0.6";
    public string? voice { get; init; } = "0.6";
    public string? video { get; init; } = "0.6";
}
