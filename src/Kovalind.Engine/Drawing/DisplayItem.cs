using System.Numerics;
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Engine.Drawing;

/// <summary>A graphic with everything that decides its pixels: two equal items draw the same.</summary>
/// <param name="Bounds">The window pixels that it may touch.</param>
internal readonly record struct DisplayItem(
    Graphic Graphic,
    int Revision,
    Matrix3x2 BoxToWindow,
    SKRect Box,
    SKRect Bounds,
    Clip? Clip,
    float Opacity,
    int SortingOrder,
    bool TakesPointer)
{
    public bool IsVisible => Opacity > 0 && !Graphic.IsBlank;

    public bool Contains(Vector2 windowPoint) =>
        Clip.BoxContains(Box, BoxToWindow, windowPoint) && (Clip?.Contains(windowPoint) ?? true);
}
