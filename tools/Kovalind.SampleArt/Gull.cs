/*
 * Draws one wing beat as a single bitmap of eight cells. Sheet moves the origin to the middle of
 * each cell in turn and has Draw paint the bird there, passing a sine of the frame number as the
 * height of the wings. Nothing clips a cell, so the drawing must stay within 96 across and 64 up
 * or down of the origin or it spills into its neighbours.
 */
using SkiaSharp;
using static Kovalind.SampleArt.Paint;

namespace Kovalind.SampleArt;

/// <summary>A gull beating its wings: eight frames of 192 × 128 in four columns and two rows.</summary>
public static class Gull
{
    public const int FrameWidth = 192;
    public const int FrameHeight = 128;
    public const int Frames = 8;

    public static SKBitmap Sheet() => Canvas(FrameWidth * 4, FrameHeight * 2, canvas =>
    {
        for (var frame = 0; frame < Frames; frame++)
        {
            canvas.Save();
            // The integer division finds the row before the multiplication: frame 5 is column 1,
            // row 1, so its origin lands at (288, 192).
            canvas.Translate(frame % 4 * FrameWidth + FrameWidth / 2f, frame / 4 * FrameHeight + FrameHeight / 2f);
            // Frames 0, 2, 4 and 6 give 0, 1, 0 and -1. A ninth frame would equal the first, so
            // the loop closes without a repeated picture.
            Draw(canvas, MathF.Sin(frame / (float)Frames * MathF.Tau));
            canvas.Restore();
        }
    });

    /// <summary>The bird centred on the origin, with its wings raised (1) to lowered (-1).</summary>
    private static void Draw(SKCanvas canvas, float beat)
    {
        using var white = Fill(Hex("#f4f2ee"));
        using var grey = Fill(Hex("#9aa3b5"));
        using var ink = Stroke(Hex("#2a2f3a"), 3);
        foreach (var side in new[] { -1f, 1f })
        {
            var tip = new SKPoint(side * 86, -beat * 44);
            var elbow = new SKPoint(side * 40, -beat * 30 - 8);
            using var wing = Build(path =>
            {
                path.MoveTo(side * 10, -4);
                path.QuadTo(elbow.X, elbow.Y - 10, tip.X, tip.Y);
                path.QuadTo(elbow.X + side * 8, elbow.Y + 14, side * 10, 10);
                path.Close();
            });
            canvas.DrawPath(wing, white);
            canvas.DrawPath(wing, ink);
            using var wingTip = Build(path =>
            {
                path.MoveTo(tip.X, tip.Y);
                path.LineTo(tip.X - side * 22, tip.Y + 6 + beat * 4);
                path.LineTo(tip.X - side * 18, tip.Y + 14);
                path.Close();
            });
            canvas.DrawPath(wingTip, grey);
        }
        // The body is painted after the wings to cover their roots.
        canvas.DrawOval(0, 4, 30, 12, white);
        canvas.DrawOval(0, 4, 30, 12, ink);
        canvas.DrawCircle(-28, -2, 9, white);
        canvas.DrawCircle(-28, -2, 9, ink);
        using var beak = Fill(Hex("#f0a23a"));
        canvas.DrawPath(Polygon(-36, -3, -48, 0, -36, 2), beak);
        using var tail = Fill(Hex("#d8dbe2"));
        canvas.DrawPath(Polygon(26, 0, 44, -6, 44, 12, 26, 10), tail);
    }
}
