using System.Numerics;
using SkiaSharp;

namespace Kovalind.Engine.UI;

/// <summary>Shows the children of its content one at a time, side by side, and snaps to the nearest after a drag.</summary>
public sealed class PagedView(Node content) : ScrollView(content, Axis.Horizontal)
{
    /// <summary>Raised when another page becomes the current one.</summary>
    public event Action<int>? PageChanged;

    public int PageCount => Content.Children.Count(page => page.Active);

    public int Page { get; private set; }

    public void GoTo(int page, bool glide = true)
    {
        FitContent();
        var previous = Page;
        Page = Math.Clamp(page, 0, Math.Max(0, PageCount - 1));
        if (glide)
            GlideTo(Page * Node.Width);
        else
            Offset = Page * Node.Width;

        if (Page != previous)
            PageChanged?.Invoke(Page);
    }

    protected override void Settle(float coastingTo) =>
        GoTo(Math.Clamp((int)MathF.Round(coastingTo / Node.Width), Page - 1, Page + 1));

    /// <summary>A touchpad sends many small turns; those that come while a page is still sliding in are ignored.</summary>
    protected override void Turn(float notches)
    {
        if (Math.Abs(Destination - Offset) < Node.Width / 20)
            GoTo(Page + Math.Sign(notches));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Content.Add(new PageLayout());
    }

    protected override void LateUpdate()
    {
        var isOffPage = !IsDragging && Math.Abs(Destination - Page * Node.Width) > 0.5f;
        if (FitContent() || isOffPage)
            GoTo(Page, glide: false);
        base.LateUpdate();
    }

    private bool FitContent()
    {
        var before = Content.SizeDelta;
        Content.SizeDelta = new Vector2(PageCount * Node.Width, 0);
        return Content.SizeDelta != before;
    }

    private sealed class PageLayout : LayoutGroup
    {
        protected override float MeasureWidth(Node[] items) => 0;

        protected override SKRect[] Place(Node[] items, float width, float? height) =>
            [.. items.Select((_, i) => SKRect.Create(i * width / items.Length, 0, width / items.Length, height ?? 0))];
    }
}
