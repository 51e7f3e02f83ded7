namespace Kovalind.Render.Structs.Game;

/// <summary>The size at which a component was designed.</summary>
public sealed record ComponentMetaEditorConfig
{
    public static ComponentMetaEditorConfig Empty { get; } = new();

    public float width { get; init; }
    public float height { get; init; }
}
