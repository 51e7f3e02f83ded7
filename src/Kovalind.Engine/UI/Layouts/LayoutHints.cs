namespace Kovalind.Engine.UI;

/// <summary>A node's wishes for its size. What is left out comes from its content.</summary>
public readonly record struct LayoutHints
{
    public float? Width { get; init; }

    public float? Height { get; init; }

    public float MinWidth { get; init; }

    public float MinHeight { get; init; }

    /// <summary>Width divided by height: the height then follows the width.</summary>
    public float? AspectRatio { get; init; }

    /// <summary>Its share of the room that its siblings leave along a stack.</summary>
    public float Grow { get; init; }

    /// <summary>Its own placement across a stack, in place of the stack's.</summary>
    public Align? Align { get; init; }

    /// <summary>Leaves the node to its anchors, as a badge or a backdrop needs.</summary>
    public bool Ignore { get; init; }
}
