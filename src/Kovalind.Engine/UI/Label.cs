using Kovalind.Engine.Localisation;
using Kovalind.Engine.Text;

namespace Kovalind.Engine.UI;

/// <summary>
/// Text in a node's rectangle. Shaping and line breaking happen when a measurement or a picture is first asked for,
/// and their results are kept until something that they depend on changes.
/// </summary>
public sealed partial class Label : Graphic, ILayoutContent
{
    private const float Unlimited = float.PositiveInfinity;

    private ShapedText? shaped;
    private string language = "";
    private TextLayout? unwrapped;
    private TextLayout? wrapped;
    private TextLayout? truncated;

    public string Text { get; set => Reshape(ref field, value ?? ""); } = "";

    public Font Font { get; set => Reshape(ref field, value); } = Font.Regular;

    public float FontSize { get; set => Reshape(ref field, Math.Max(0, value)); } = 16;

    public bool Bold { get; set => Reshape(ref field, value); }

    public bool Italic { get; set => Reshape(ref field, value); }

    /// <summary>Whether the tags b, i, size and color style the text. Leave it off for what users wrote.</summary>
    public bool RichText { get; set => Reshape(ref field, value); }

    public TextAlignment Alignment { get; set => Restyle(ref field, value); }

    /// <summary>The distance from one line to the next, as a multiple of the font's own.</summary>
    public float LineSpacing { get; set => Reflow(ref field, value); } = 1;

    public bool Wrap { get; set => Reflow(ref field, value); } = true;

    /// <summary>Leaves out the lines after the first that would run past the rectangle's height.</summary>
    public bool Truncate { get; set => Reflow(ref field, value); }

    /// <summary>A text that needs more lines than this ends in an ellipsis; 0 for no limit.</summary>
    public int MaxLines { get; set => Reflow(ref field, value); }

    public int LineCount => Shown.Lines.Count;

    /// <summary>Whether the text as drawn ends in an ellipsis for want of room, so that a part of it is not seen.</summary>
    public bool IsCut => Shown.Lines.Any(line => line.Ellipsis);

    /// <summary>The width of the longest line when nothing wraps.</summary>
    public float PreferredWidth => Unwrapped.Width;

    /// <summary>The height of the text at the rectangle's present width.</summary>
    public float PreferredHeight => PreferredHeightFor(Node.Width);

    /// <summary>The lines as they are drawn.</summary>
    internal TextLayout Shown => Within(LayoutFor(Node.Width), Truncate ? Node.Height : Unlimited);

    private ShapedText Shaped => shaped ??= new ShapedText(
        Text, new TextStyle(Font, FontSize, Bold, Italic), RichText, HanVariants.OfLanguage(language = Localiser.Tag));

    private TextLayout Unwrapped => Keep(ref unwrapped, new(Unlimited, Unlimited, Wrap, MaxLines, LineSpacing));

    public float PreferredHeightFor(float width) => LayoutFor(width).Height;

    /// <summary>A language chosen meanwhile may write the same ideographs differently.</summary>
    protected override void OnEnable() => Reshape(ref language, Localiser.Tag);

    protected override void OnDisable() => DropLayouts();

    /// <summary>A rectangle without a width has not been laid out yet; that is no reason for a letter a line.</summary>
    private TextLayout LayoutFor(float width) =>
        width <= 0 || Unwrapped.Width <= width ? Unwrapped : Keep(ref wrapped, Unwrapped.Frame with { Width = width });

    private TextLayout Within(TextLayout layout, float height) =>
        layout.Height <= height ? layout : Keep(ref truncated, layout.Frame with { Height = height });

    private TextLayout Keep(ref TextLayout? kept, TextFrame frame)
    {
        if (kept is null || kept.Frame != frame)
        {
            kept?.Dispose();
            kept = new TextLayout(Shaped, frame);
        }

        return kept;
    }

    private void Reshape<T>(ref T property, T value)
    {
        if (Reflow(ref property, value))
            shaped = null;
    }

    private bool Reflow<T>(ref T property, T value)
    {
        if (!Restyle(ref property, value))
            return false;

        DropLayouts();
        if (IsAttached)
            Node.InvalidateLayout();
        return true;
    }

    private void DropLayouts()
    {
        unwrapped?.Dispose();
        wrapped?.Dispose();
        truncated?.Dispose();
        unwrapped = wrapped = truncated = null;
    }
}
