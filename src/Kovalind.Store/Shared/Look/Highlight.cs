/*
 * Paints a control's hover, press and focus feedback on a separate layer that Over adds to the
 * control's node. The control owns the state: its StateChanged event triggers Repaint, and Paint
 * then reads the flags directly. The layer is no raycast target, so pointer hits are left to the
 * control's other graphics.
 */
using Kovalind.Engine;
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Shared.Look;

/// <summary>How every control answers the person: lighter under the pointer, darker when pressed, ringed in focus.</summary>
public sealed class Highlight(Control control, float cornerRadius) : Graphic
{
    private const float RingWidth = 4, RingGap = 6;

    /// <summary>
    /// A control that is not interactable shows nothing, even while it is hovered or focused.
    /// </summary>
    protected override bool IsBlank => !control.Interactable || !(control.IsHovered || control.IsPressed || control.HasFocus);

    /// <summary>
    /// The ring's centre line lies 6 outside the box and half its stroke adds 2, so it reaches 8;
    /// the bounds allow 10.
    /// </summary>
    protected override SKRect PaintBounds => SKRect.Inflate(Box, RingGap + RingWidth, RingGap + RingWidth);

    /// <summary>Lays a highlight over a control's node.</summary>
    public static Highlight Over(Control control, float cornerRadius) =>
        control.Node.Layer("Highlight").Add(new Highlight(control, cornerRadius) { RaycastTarget = false });

    protected override void OnCreate() => control.StateChanged += Repaint;

    protected override void Paint(SKCanvas canvas, float opacity)
    {
        // Caps the radius at a pill shape: a box 76 high given a radius of 48 uses 38.
        var radius = Math.Min(cornerRadius, Box.Height / 2);
        using var paint = new SKPaint { IsAntialias = true };
        if (control.IsHovered || control.IsPressed)
        {
            // Pressed wins over hovered, as both can be true at once.
            paint.Color = control.IsPressed ? SKColors.Black.Faded(opacity * 0.2f) : SKColors.White.Faded(opacity * 0.08f);
            canvas.DrawRoundRect(Box, radius, radius, paint);
        }

        if (control.HasFocus)
        {
            (paint.IsStroke, paint.StrokeWidth, paint.Color) = (true, RingWidth, Theme.Text.Faded(opacity));
            // Widening the radius by the gap keeps the ring parallel to the box's corners.
            canvas.DrawRoundRect(SKRect.Inflate(Box, RingGap, RingGap), radius + RingGap, radius + RingGap, paint);
        }
    }
}
