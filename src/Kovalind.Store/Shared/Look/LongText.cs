using Kovalind.Engine;
using Kovalind.Engine.UI;

namespace Kovalind.Shared.Look;

/// <summary>
/// A text that may be far longer than anybody reads on a page, such as a game's description. It shows a part at a
/// time, ending in "…" above a button that shows the next part, so that the page shows at once whatever the length:
/// a part is set in milliseconds, where five million characters took seconds and hundreds of megabytes. Nothing of the
/// text is dropped, and a part that is shown stays as it is, so that reading on costs only the next part.
/// </summary>
public sealed class LongText : Behaviour
{
    /// <summary>Characters in a part: some pages of reading, and far more than a description usually has.</summary>
    public const int PartLength = 10_000;

    private const char Ellipsis = '…';

    private readonly TypeStyle style;
    private readonly Node parts;
    private readonly ThemedButton more;
    private string text = "";

    /// <summary>Characters shown so far.</summary>
    private int shown;

    public LongText(Node parent, TypeStyle style)
    {
        this.style = style;
        var node = parent.Column("LongText", Space.Small);
        parts = node.Column("Parts");
        more = node.Row("More").Button("ReadMoreButton", "detail/readMore", ButtonKind.Quiet).OnClick(ShowMore);
        node.Add(this);
    }

    /// <summary>The whole text; setting it shows its first part.</summary>
    public string Text
    {
        get => text;
        set
        {
            text = value ?? "";
            shown = 0;
            parts.DestroyChildren();
            ShowMore();
        }
    }

    /// <summary>The parts on show, in their order.</summary>
    public IEnumerable<Label> Parts => parts.Children.Select(part => part.Get<Label>()!);

    /// <summary>The beginning of a text, ending in "…" where there is more, for a place that shows only a few lines.</summary>
    public static string Beginning(string text)
    {
        var (end, _) = PartAt(text, 0);
        return end < text.Length ? text[..end].TrimEnd() + Ellipsis : text;
    }

    /// <summary>Shows the next part below those shown, the last of which loses its "…".</summary>
    public void ShowMore()
    {
        if (parts.Children is [.., var last])
        {
            if (shown >= text.Length)
                return;
            var label = last.Get<Label>()!;
            label.Text = label.Text[..^1];
        }

        var (end, next) = PartAt(text, shown);
        parts.Text(style, next < text.Length ? text[shown..end].TrimEnd() + Ellipsis : text[shown..end]);
        shown = next;
        more.Node.Parent!.Active = shown < text.Length;
    }

    /// <summary>
    /// Where the part that starts at the index ends, and where the next one starts: at the end of a paragraph in its
    /// second half, else between two words, else wherever the length runs out, but never within a character.
    /// </summary>
    private static (int End, int Next) PartAt(string text, int start)
    {
        if (text.Length - start <= PartLength)
            return (text.Length, text.Length);

        var (limit, half) = (start + PartLength, start + PartLength / 2);
        if (text.LastIndexOf('\n', limit - 1, limit - half) is var paragraph and >= 0)
            return (paragraph, paragraph + 1);
        if (text.LastIndexOf(' ', limit - 1, limit - half) is var space and >= 0)
            return (space, space + 1);

        var end = char.IsLowSurrogate(text[limit]) ? limit - 1 : limit;
        return (end, end);
    }
}
