using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Engine.Drawing;

/// <summary>A picture, or a region of one (pixels from its top left), as an image shows it.</summary>
public sealed record Sprite(Picture Picture, SKRectI Region)
{
    public Sprite(Picture picture)
        : this(picture, new SKRectI(0, 0, picture.Width, picture.Height))
    {
    }

    /// <summary>Edges that keep their size when the sprite is stretched, as a frame's corners should.</summary>
    public Insets Border { get; init; }

    public int Width => Region.Width;

    public int Height => Region.Height;
}
