namespace Kovalind.Render.Structs.Game;

/// <summary>What the editor records about a component.</summary>
public sealed record ComponentMeta
{
    public static ComponentMeta Empty { get; } = new();

    public ComponentMetaEditorConfig editorConfig { get; init; } = ComponentMetaEditorConfig.Empty;
}
