/*
 * Mirrors a scroll view's position as a thumb and turns drags on it into scrolling. LateUpdate
 * derives the thumb from the view, and Paint draws it. OnDrag changes only the view's offset,
 * which the thumb follows at the next LateUpdate.
 */
using Kovalind.Engine;
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Shared.Look;

/// <summary>A slim thumb beside a list that shows where the view is and can be dragged.</summary>
public sealed class ScrollBar(ScrollView view) : Graphic, IDragHandler
{
    private const float ThumbWidth = 8, ShortestThumb = 96;

    private (float Top, float Length) thumb;

    /// <summary>
    /// A length of zero stands for a list with nothing to scroll.
    /// </summary>
    protected override bool IsBlank => thumb.Length == 0;

    public void OnDrag(PointerEvent pointer)
    {
        // Scales thumb travel to content travel: with a track of 1000, a thumb of 200 and a
        // MaxOffset of 4000, dragging by 10 scrolls by 50. The check keeps the divisor above zero.
        if (thumb.Length > 0 && Box.Height > thumb.Length)
            view.Offset -= pointer.DeltaIn(Node).Y * view.MaxOffset / (Box.Height - thumb.Length);
    }

    protected override void LateUpdate()
    {
        // The thumb takes the share of the track that the view has of its content, but at least
        // 96.
        var length = Math.Max(ShortestThumb, Box.Height * view.Node.Height / view.Content.Height);
        Restyle(ref thumb, view.MaxOffset > 1 ? ((Box.Height - length) * view.Offset / view.MaxOffset, length) : default);
    }

    protected override void Paint(SKCanvas canvas, float opacity)
    {
        using var paint = new SKPaint { Color = Color.Faded(opacity), IsAntialias = true };
        canvas.DrawRoundRect(Box.MidX - ThumbWidth / 2, thumb.Top, ThumbWidth, thumb.Length, ThumbWidth / 2, ThumbWidth / 2, paint);
    }
}
