using Kovalind.Engine;
using Kovalind.Engine.Drawing;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;
using SkiaSharp;

namespace Kovalind.Shared.Games;

/// <summary>One thumbnail of a gallery, framed while it is the one shown large.</summary>
public sealed class Store_ScreenshotPreview
{
    public const float Height = 144;

    private const float Width = 246, Radius = 20, FrameWidth = 6;

    private readonly Image frame;

    public Store_ScreenshotPreview(Node parent, string url)
    {
        frame = new Node("SmallPreview", parent).Sized(Width, Height).Fill(SKColors.Transparent, Radius);
        var inside = frame.Node.Layer("Img", Insets.All(FrameWidth));
        Picture = new Cover(inside, Radius - FrameWidth, Glyph.Picture).Load(url);
        Btn = frame.Node.Pressable(Radius);
    }

    /// <summary>Null when it could not be loaded.</summary>
    public Task<Sprite?> Picture { get; }

    public Button Btn { get; }

    public void Mark(bool isSelected) => frame.Color = isSelected ? Theme.Accent : SKColors.Transparent;
}
