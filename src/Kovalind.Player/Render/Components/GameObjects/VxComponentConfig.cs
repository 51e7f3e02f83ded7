using System.Numerics;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Components.GameObjects;

/// <summary>How an instance of a component is sized: its definition's canvas, scaled to the size of its style.</summary>
public sealed class VxComponentConfig(Element record, Component definition)
{
    private readonly (float Size, float Scale) across = Fit(record.style.width, definition.meta.editorConfig.width);
    private readonly (float Size, float Scale) down = Fit(record.style.height, definition.meta.editorConfig.height);

    /// <summary>The size of the instance's rectangle before it is scaled.</summary>
    public Vector2 Size => new(across.Size, down.Size);

    public Vector2 Scale => new(across.Scale, down.Scale);

    /// <summary>The game's component that a record names, or else the one that it carries, as groups do.</summary>
    public static Component DefinitionOf(Element record)
    {
        var named = string.IsNullOrWhiteSpace(record.from) ? Component.Empty : App.GetComponent(record.from);
        return Array.Find([named, record.component], found => !string.IsNullOrWhiteSpace(found.id)) ?? Component.Empty;
    }

    /// <summary>
    /// Maps a point of the definition's canvas into the design space, as if that canvas lay in its middle. Children
    /// hang on the centre of the component's rectangle, so this puts them where they were designed.
    /// </summary>
    public Vector2 CalcPosition(float left, float top)
    {
        var editor = definition.meta.editorConfig;
        return new Vector2(left, top) + (VxGameObject.DesignSize - new Vector2(editor.width, editor.height)) / 2;
    }

    private static (float Size, float Scale) Fit(string? wanted, float designed) =>
        !string.IsNullOrWhiteSpace(wanted) && designed > 0
            ? (designed, NumberText.Decimal(wanted) / designed)
            : (NumberText.Decimal(wanted), 1);
}
