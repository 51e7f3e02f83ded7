/*
 * Pairs a font, a size and a colour under one name for building labels. As a record, a style can
 * be varied with a "with" expression, which leaves the shared one unchanged.
 */
using Kovalind.Engine.Text;
using SkiaSharp;

namespace Kovalind.Shared.Look;

/// <summary>The type scale. Its smallest size is 14 pixels in the default window.</summary>
public sealed record TypeStyle(Font Font, float Size, SKColor Color)
{
    public static TypeStyle Title { get; } = new(Font.Bold, 58, Theme.Text);

    public static TypeStyle Heading { get; } = new(Font.Bold, 44, Theme.Text);

    public static TypeStyle Strong { get; } = new(Font.Bold, 34, Theme.Text);

    public static TypeStyle Body { get; } = new(Font.Regular, 34, Theme.Text);

    /// <summary>
    /// Static initialisers run from top to bottom, so Body must stay above this line; otherwise it
    /// would still be null here. Error depends on Caption in the same way.
    /// </summary>
    public static TypeStyle Secondary { get; } = Body with { Color = Theme.Muted };

    public static TypeStyle Caption { get; } = new(Font.Regular, 30, Theme.Muted);

    public static TypeStyle Error { get; } = Caption with { Color = Theme.Bad };
}
