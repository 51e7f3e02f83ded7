using System.Numerics;
using SkiaSharp;

namespace Kovalind.Engine.Skeletons;

/// <summary>Where a picture was packed on a page, perhaps trimmed of its empty margins and turned.</summary>
/// <param name="Corner">The top left of the packed pixels on the page.</param>
/// <param name="Size">The size after trimming and before turning.</param>
/// <param name="Margin">What was trimmed from the left and from the top.</param>
/// <param name="FullSize">The size before trimming.</param>
/// <param name="Turn">Degrees against the clock, a multiple of 90.</param>
internal sealed record AtlasRegion(
    AtlasPage Page, Vector2 Corner, Vector2 Size, Vector2 Margin, Vector2 FullSize, int Turn)
{
    /// <summary>The corners of what is left after trimming, as fractions of the whole picture.</summary>
    public Vector2[] KeptCorners()
    {
        var (near, far) = (Margin / FullSize, (Margin + Size) / FullSize);
        return [near, new(far.X, near.Y), far, new(near.X, far.Y)];
    }

    /// <summary>The pixel of the page that holds a point, given as fractions of the whole picture.</summary>
    public SKPoint ToPage(Vector2 uv)
    {
        var kept = uv * FullSize - Margin;
        var packed = Turn switch
        {
            90 => new Vector2(kept.Y, Size.X - kept.X),
            180 => Size - kept,
            270 => new Vector2(Size.Y - kept.Y, kept.X),
            _ => kept,
        };
        return (Corner + packed) * Page.Scale;
    }
}
