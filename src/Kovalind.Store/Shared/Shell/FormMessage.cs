using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;

namespace Kovalind.Shared.Shell;

/// <summary>
/// The line under a form that says what went wrong, that something worked, or what is under way. Hidden when empty, but its room stays, so
/// that a message never moves the button below it between two clicks of the person's.
/// </summary>
public sealed class FormMessage
{
    private const float GlyphSize = 40;
    private const int MostLines = 3;

    /// <summary>Room for the longest message; a line of text is at most one and a half times its size high.</summary>
    private static readonly float ReservedHeight = MostLines * TypeStyle.Body.Size * 1.5f + 2 * Space.Tiny;

    private readonly Node row;
    private readonly Icon icon;
    private readonly Label label;

    public FormMessage(Node parent, string name = "TextErrorMessage")
    {
        var room = parent.Column(name + "Room");
        room.Hints = new() { MinHeight = ReservedHeight };
        row = room.Row(name, Space.Small, Insets.Symmetric(Space.Tiny, Space.Tiny), Align.Start).Hidden();
        icon = row.Icon(Glyph.Info, GlyphSize);
        label = row.Text(TypeStyle.Body, maxLines: MostLines).Grow();
    }

    public Node Node => row;

    /// <summary>The term, or the server's text, that is shown; empty while nothing is.</summary>
    public string Term { get; private set; } = "";

    public MessageTone Tone { get; private set; }

    public bool IsError => Tone == MessageTone.Error;

    public void ShowError(string term) => Show(term, MessageTone.Error);

    /// <summary>Says that something worked.</summary>
    public void ShowNotice(string term) => Show(term, MessageTone.Success);

    /// <summary>Says what is under way, whose outcome is not known yet.</summary>
    public void ShowInfo(string term) => Show(term, MessageTone.Info);

    public void Clear()
    {
        Term = "";
        row.Active = false;
    }

    private void Show(string term, MessageTone tone)
    {
        (Term, Tone) = (term, tone);
        icon.Glyph = tone == MessageTone.Success ? Glyph.Check : Glyph.Info;
        icon.Color = label.Color = tone switch
        {
            MessageTone.Success => Theme.Good,
            MessageTone.Error => Theme.Bad,
            _ => Theme.Muted,
        };
        label.ShowTerm(term);
        row.Active = term.Length > 0;
    }
}
