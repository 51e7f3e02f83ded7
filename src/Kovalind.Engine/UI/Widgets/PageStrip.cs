using SkiaSharp;

namespace Kovalind.Engine.UI;

/// <summary>A dot for each page of a paged view, the current one lit. A click on a dot goes to its page.</summary>
public sealed class PageStrip(PagedView pages) : Graphic, IPressHandler
{
    private (int Page, int Count) shown;

    public float DotSize { get; init; } = 16;

    protected internal override bool IsBlank => shown.Count < 2;

    /// <summary>From one dot to the next; they close up when there are many.</summary>
    private float Pitch => Math.Min(DotSize * 2.25f, Box.Width / shown.Count);

    private float FirstDot => Box.MidX - Pitch * (shown.Count - 1) / 2;

    public void OnPointerClick(PointerEvent pointer) =>
        pages.GoTo((int)MathF.Round((Node.ToBox(pointer.Position).X - FirstDot) / Pitch));

    protected internal override void Paint(SKCanvas canvas, float opacity)
    {
        using var paint = new SKPaint { IsAntialias = true };
        for (var page = 0; page < shown.Count; page++)
        {
            paint.Color = Color.Faded(page == shown.Page ? opacity : opacity * 0.3f);
            canvas.DrawCircle(FirstDot + page * Pitch, Box.MidY, Math.Min(DotSize, Pitch * 0.8f) / 2, paint);
        }
    }

    protected override void LateUpdate() => Restyle(ref shown, (pages.Page, pages.PageCount));
}
