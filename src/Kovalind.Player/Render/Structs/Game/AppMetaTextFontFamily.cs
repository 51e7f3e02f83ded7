namespace Kovalind.Render.Structs.Game;

/// <summary>The font to use for one language.</summary>
public sealed record AppMetaTextFontFamily
{
    public string? lang { get; init; }
    public string? value { get; init; }
}
