namespace Kovalind.Render.Structs.Game;

/// <summary>Settings for how a game sounds and how its texts are set.</summary>
public sealed record AppMetaRender
{
    public static AppMetaRender Empty { get; } = new();

    public AppMetaRenderInitSysVolume initSysVolume { get; init; } = AppMetaRenderInitSysVolume.Empty;

    /// <summary>By font name.</summary>
    public Dictionary<string, AppMetaRenderTextOffset>? textOffset { get; init; }

    public List<AppMetaTextFontFamily>? textFontFamily { get; init; }
}
