/*
 * Sets landscape orientation, then builds five vector shapes as children of its own node and
 * starts two endless tweens on each. Shape makes a node with an Outline that paints it, and Sway
 * sets that node moving. The tweens start only in OnCreate and do not end by themselves, so
 * OnDisable stops them child by child.
 */
using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.Tweens;
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Render;

/// <summary>Turns the screen for the game, and rocks a book among three sparks while the game loads.</summary>
internal sealed class TweenAnimations : Behaviour
{
    private const double LegSeconds = 1.5;

    // Outlines on a grid from -1 to 1, y down.
    private const string LeftPage = "M-.04-.42C-.3-.66-.66-.7-1-.64V.52C-.66.46-.3.5-.04.74z";
    /// <summary>
    /// The left page with x negated. Both pages share one position, so the gap from -0.04 to 0.04
    /// forms the spine, 8 units wide at size 200.
    /// </summary>
    private const string RightPage = "M.04-.42C.3-.66.66-.7 1-.64V.52C.66.46.3.5.04.74z";
    private const string Spark = "M0-1Q.14-.14 1 0Q.14.14 0 1Q-.14.14-1 0Q-.14-.14 0-1z";

    private static readonly SKColor Gold = new(0xFFFFC65C);

    protected override void OnCreate()
    {
        Screen.Orientation = Orientation.Landscape;
        Sway(Shape(LeftPage, new(0, -40), 200, new(0xFFA999FF)), degrees: 5);
        Sway(Shape(Spark, new(0, 70), 70, Gold), degrees: -15, scale: 1.1f);
        Sway(Shape(Spark, new(-72, 62), 34, Gold), degrees: 20, scale: 0.7f);
        Sway(Shape(Spark, new(68, 84), 26, Gold), degrees: 20, scale: 0.7f);
        Sway(Shape(RightPage, new(0, -40), 200, new(0xFF8672F0)), degrees: 5);
    }

    protected override void OnDisable()
    {
        foreach (var shape in Node.Children)
            Tween.KillAll(shape);
    }

    /// <summary>
    /// One leg takes 1.5 seconds and yoyo plays it back, so a full swing lasts 3. The spark of 70
    /// grows to 77 at scale 1.1, while the pages keep scale 1 and only turn.
    /// </summary>
    private static void Sway(Node shape, float degrees, float scale = 1)
    {
        shape.RotateTo(degrees, LegSeconds).SetLoops(Tween.Endless, yoyo: true);
        shape.ScaleTo(new Vector2(scale), LegSeconds).SetLoops(Tween.Endless, yoyo: true);
    }

    private Node Shape(string outline, Vector2 position, float size, SKColor colour) =>
        new Node("Shape", Node) { AnchoredPosition = position, SizeDelta = new(size) }.Add(new Outline(outline) { Color = colour }).Node;

    private sealed class Outline(string outline) : Graphic
    {
        protected override void Paint(SKCanvas canvas, float opacity)
        {
            using var path = SKPath.ParseSvgPathData(outline);
            using var paint = new SKPaint { Color = Color.Faded(opacity), IsAntialias = true };
            // Moving to the centre comes before scaling, or the offset would be multiplied as
            // well. Half the width is one grid unit, 100 for a box of 200; the height is not
            // consulted, so boxes are made square.
            canvas.Translate(Box.MidX, Box.MidY);
            canvas.Scale(Box.Width / 2);
            canvas.DrawPath(path, paint);
        }
    }
}
