/*
 * Lays one style over another without changing either. Merge hands back one of its two arguments
 * where that gives the right result, and otherwise has Overlaid build a new record, field by
 * field, through Overlay. Element.Merge combines its three styles this way, and Element.DeepClone
 * can return the same element because unchanged styles come back as they were.
 */
namespace Kovalind.Render.Structs.Game;

/// <summary>The position, size and look of an element, in the 1920 × 1080 design space.</summary>
public sealed record ElementStyle
{
    /// <summary>
    /// Merge knows this instance by reference: another style with nothing set, laid over one with
    /// values, still goes through the field-by-field overlay.
    /// </summary>
    public static ElementStyle Empty { get; } = new();

    /// <summary>
    /// Merged styles share this list rather than copy it, so a change in place would show in all of
    /// them. An empty list counts as set and replaces the one below.
    /// </summary>
    public List<float>? anchor { get; init; }
    public string? opacity { get; init; }
    public string? left { get; init; }
    public string? top { get; init; }
    public string? width { get; init; }
    public string? height { get; init; }
    public string? visible { get; init; }
    public string? backgroundColor { get; init; }
    public string? angle { get; init; }
    public string? flipX { get; init; }
    public string? flipY { get; init; }
    public string? color { get; init; }
    public string? fontSize { get; init; }
    public string? textAlign { get; init; }
    public string? fontFamily { get; init; }
    public string? fontStyle { get; init; }
    public string? fontWeight { get; init; }
    public string? textStrokeColor { get; init; }
    public string? textStrokeWidth { get; init; }
    public string? overflow { get; init; }
    public string? alpha { get; init; }
    public string? align { get; init; }

    /// <summary>
    /// The first style overlaid with the second. A blank text never erases a value. A style overlaid with nothing is
    /// itself, not a copy: every element record holds several styles, and most of them are empty.
    /// </summary>
    public static ElementStyle Merge(ElementStyle obj, ElementStyle source) =>
        ReferenceEquals(source, Empty) || ReferenceEquals(source, obj) ? obj
        : ReferenceEquals(obj, Empty) && !source.HasBlankText() ? source
        : Overlaid(obj, source);

    /// <summary>
    /// A new text field belongs both here and in HasBlankText: missing here, it would be null in
    /// every overlaid style; missing there, its blank text could survive in a source returned
    /// whole.
    /// </summary>
    private static ElementStyle Overlaid(ElementStyle obj, ElementStyle source) => new()
    {
        anchor = source.anchor ?? obj.anchor,
        opacity = Overlay(obj.opacity, source.opacity),
        left = Overlay(obj.left, source.left),
        top = Overlay(obj.top, source.top),
        width = Overlay(obj.width, source.width),
        height = Overlay(obj.height, source.height),
        visible = Overlay(obj.visible, source.visible),
        backgroundColor = Overlay(obj.backgroundColor, source.backgroundColor),
        angle = Overlay(obj.angle, source.angle),
        flipX = Overlay(obj.flipX, source.flipX),
        flipY = Overlay(obj.flipY, source.flipY),
        color = Overlay(obj.color, source.color),
        fontSize = Overlay(obj.fontSize, source.fontSize),
        textAlign = Overlay(obj.textAlign, source.textAlign),
        fontFamily = Overlay(obj.fontFamily, source.fontFamily),
        fontStyle = Overlay(obj.fontStyle, source.fontStyle),
        fontWeight = Overlay(obj.fontWeight, source.fontWeight),
        textStrokeColor = Overlay(obj.textStrokeColor, source.textStrokeColor),
        textStrokeWidth = Overlay(obj.textStrokeWidth, source.textStrokeWidth),
        overflow = Overlay(obj.overflow, source.overflow),
        alpha = Overlay(obj.alpha, source.alpha),
        align = Overlay(obj.align, source.align),
    };

    /// <summary>Whether a text is set but blank, which overlaying a style leaves out.</summary>
    private bool HasBlankText()
    {
        foreach (var text in (ReadOnlySpan<string?>)[opacity, left, top, width, height, visible, backgroundColor, angle,
                     flipX, flipY, color, fontSize, textAlign, fontFamily, fontStyle, fontWeight, textStrokeColor,
                     textStrokeWidth, overflow, alpha, align])
        {
            // Null may stay, since overlaying nothing with null also gives null; a blank would
            // become null, so such a source has to go through Overlaid.
            if (text is not null && string.IsNullOrWhiteSpace(text))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Over "100", a " " leaves "100" but "0" gives "0". The lower value is not checked, so a blank
    /// there stays when the upper one is blank too.
    /// </summary>
    private static string? Overlay(string? under, string? over) => string.IsNullOrWhiteSpace(over) ? under : over;
}
