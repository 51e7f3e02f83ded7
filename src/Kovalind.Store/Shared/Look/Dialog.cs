using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.UI;

namespace Kovalind.Shared.Look;

/// <summary>
/// A card over a dimmed screen, bars included. Its cross, Escape and a click beside it all dismiss it. Of two that
/// show at once, the later is in front.
/// </summary>
public class Dialog
{
    private const float Width = 940;
    private const int SortingOrder = 10;

    /// <param name="titleTerm">Null for a card without a title and a cross, which needs a button of its own.</param>
    public Dialog(Node parent, string name, string? titleTerm = null)
    {
        Node = parent.Layer(name).Hidden();
        Node.Add(new Canvas { OverrideSorting = true, SortingOrder = SortingOrder });
        Node.Add(new FocusScope { OnEscape = Dismiss });

        var beyondColumn = Insets.Symmetric(-10 * Theme.ColumnWidth, 0);
        var scrim = Node.Layer("BlockBase", beyondColumn).Fill(Theme.Scrim).Node;
        scrim.Add(new Button { Cursor = CursorShape.Arrow }).OnClick(() =>
        {
            if (ClosesOnOutsideClick)
                Dismiss();
        });

        Body = Node.Card("Card", Space.Large, Space.Huge).Sized(Width).Floating(new Vector2(0.5f));
        if (titleTerm is null)
            return;

        var header = Body.Row("Header", Space.Small);
        header.Term(TypeStyle.Heading, titleTerm).Grow();
        header.IconButton("Close", Glyph.Close, compact: true).OnClick(Dismiss);
    }

    /// <summary>Raised when the person has closed the dialog without choosing.</summary>
    public event Action? Dismissed;

    public Node Node { get; }

    /// <summary>The column that the content goes into.</summary>
    public Node Body { get; }

    public bool IsShown => Node.Active;

    /// <summary>Switch this off where a stray click would cost the person something.</summary>
    public bool ClosesOnOutsideClick { get; init; } = true;

    public virtual void Show()
    {
        Node.BringToFront();
        Node.Active = true;
    }

    public void Hide() => Node.Active = false;

    public void Dismiss()
    {
        Hide();
        Dismissed?.Invoke();
    }
}
