namespace Kovalind.Render.Structs.Game;

/// <summary>How far texts in one font are moved, to make up for the font's own margins.</summary>
public sealed record AppMetaRenderTextOffset
{
    public static AppMetaRenderTextOffset Empty { get; } = new();

    public int left { get; init; }
    public int top { get; init; }
}
