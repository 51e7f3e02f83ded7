using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Render.Components.EventHandlers;
using SkiaSharp;

namespace Kovalind.Render.View.ViewObjects;

/// <summary>The screen object of a text element: a box with a background, and the text as its child.</summary>
public sealed class VxTextViewObject : ViewObject
{
    private readonly Image background = new() { Color = SKColors.Empty };
    private readonly Label content = new() { RichText = true, Wrap = true };

    public Image GetUIBackground() => background;

    public Label GetUIContent() => content;

    /// <summary>Clips the text to the box and lets the person scroll it, or ends that.</summary>
    public void EnableScroll(bool enable)
    {
        if (enable)
        {
            var scroll = Node.Get<ScrollView>() ?? Node.Add(new ScrollView(content.Node));
            scroll.WheelStep = MouseHandler.UnitsPerNotch;
            return;
        }

        Node.Get<ScrollView>()?.Destroy();
        Node.Get<Mask>()?.Destroy();
        content.Node.Pin(new Vector2(0.5f), Vector2.Zero);
    }

    /// <summary>A width of 0 switches the outline off; a negative one changes nothing.</summary>
    public void SetOutline(SKColor color, float width)
    {
        if (width >= 0)
            (content.OutlineColor, content.OutlineWidth) = (color, width);
    }

    public override void ResetView()
    {
        base.ResetView();
        EnableScroll(false);
        background.Color = SKColors.Empty;
        content.Text = "";
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Node.Add(background);
        new Node("Text", Node).Add(content);
    }
}
