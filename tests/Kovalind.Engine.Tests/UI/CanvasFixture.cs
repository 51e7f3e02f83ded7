using System.Numerics;
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Engine.Tests.UI;

/// <summary>A window of 200 × 200 pixels with a canvas on it, one unit to the pixel.</summary>
public abstract class CanvasFixture : IDisposable
{
    protected CanvasFixture() => Root = new Node("Canvas").Add<Canvas>().Node;

    protected TestHost Host { get; } = new(200, 200);

    protected Node Root { get; }

    public void Dispose()
    {
        var errors = Host.Errors;
        Host.Dispose();
        GC.SuppressFinalize(this);
        Assert.Empty(errors);
    }

    /// <summary>A screen point, given from the top left like the boxes.</summary>
    protected static Vector2 At(float x, float y) => new(x, 200 - y);

    /// <summary>A coloured rectangle placed from its parent's top left corner.</summary>
    protected Node Box(float x, float y, float width, float height, SKColor? colour = null, Node? parent = null) =>
        new Node("Box", parent ?? Root)
            .Pin(Vector2.UnitY, new Vector2(width, height), new Vector2(x, -y))
            .Add(new Image { Color = colour ?? SKColors.White }).Node;
}
