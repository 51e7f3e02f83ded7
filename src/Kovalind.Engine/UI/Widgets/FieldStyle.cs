using Kovalind.Engine.Text;
using SkiaSharp;

namespace Kovalind.Engine.UI;

/// <summary>The look of input fields and drop-downs. Lengths are in the units of their canvas.</summary>
public sealed record FieldStyle
{
    public Font Font { get; init; } = Font.Regular;

    public float FontSize { get; init; } = 24;

    public SKColor Text { get; init; } = new(0xFF1F2430);

    /// <summary>The placeholder, a drop-down's arrow and its scroll bar.</summary>
    public SKColor Hint { get; init; } = new(0xFF7C8494);

    /// <summary>The caret, the selection, the chosen option, and the border while the field has the focus.</summary>
    public SKColor Accent { get; init; } = new(0xFF2F6FED);

    public SKColor Background { get; init; } = SKColors.White;

    /// <summary>Behind an open drop-down's options; by default the background, made opaque.</summary>
    public SKColor? ListBackground { get; init; }

    public SKColor Border { get; init; } = new(0xFFC5CAD4);

    public float BorderWidth { get; init; } = 2;

    public float CornerRadius { get; init; } = 8;

    /// <summary>A field of one line centres its text and uses only the left and the right.</summary>
    public Insets Padding { get; init; } = Insets.Symmetric(16, 12);

    public float RowHeight { get; init; } = 48;

    /// <summary>How many options an open drop-down shows at most.</summary>
    public int VisibleRows { get; init; } = 8;

    internal Insets SidePadding => Padding with { Top = 0, Bottom = 0 };

    /// <summary>A line of text in this style that ends in an ellipsis when it is too long.</summary>
    internal Label NewLine(SKColor color) => new()
    {
        Font = Font,
        FontSize = FontSize,
        Color = color,
        Alignment = TextAlignment.MiddleLeft,
        MaxLines = 1,
        RaycastTarget = false,
    };
}
