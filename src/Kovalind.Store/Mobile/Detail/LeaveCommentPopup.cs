/*
 * Collects a vote and an optional text, and leaves the sending to StorePanel, whose LeaveComment
 * reads the toggles and the input. Both SendBtn and the input's Submitted event lead there.
 * Show(vote, text) sets the controls before it opens the dialog, so that each opening starts from
 * the values given and not from what was left in them.
 */
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;
using SkiaSharp;

namespace Kovalind.Mobile;

/// <summary>Where the person gives a thumb and, if they like, a few words; or changes what they gave before.</summary>
public sealed class LeaveCommentPopup : Dialog
{
    private const int LongestComment = 2000;

    public LeaveCommentPopup(Node column)
        : base(column, "LeaveCommentPopup", "detail/reviewTitle")
    {
        // A press beside the dialog must not close it over a half-written review.
        ClosesOnOutsideClick = false;
        var votes = Body.Row("Votes", Space.Medium);
        // Both toggles have to be given this same group, which ties them together as one choice.
        var group = new ToggleGroup();
        Toggle_Good = Vote(votes, "Toggle_Good", Glyph.ThumbUp, "detail/thumbUp", Theme.Good, group);
        Toggle_Bad = Vote(votes, "Toggle_Bad", Glyph.ThumbDown, "detail/thumbDown", Theme.Bad, group);

        var box = new Node("LeaveCommentInput", Body).Sized(height: 300);
        LeaveCommentInput = box.Input("Input", "detail/reviewHint", InputKind.MultiLine);
        LeaveCommentInput.Node.Stretch();
        LeaveCommentInput.CharacterLimit = LongestComment;
        SendBtn = Body.Button("Send", "detail/send", ButtonKind.Primary);
    }

    public Toggle Toggle_Good { get; }

    public Toggle Toggle_Bad { get; }

    public InputField LeaveCommentInput { get; }

    public ThemedButton SendBtn { get; }

    /// <summary>Opens on what the person wrote before, if anything.</summary>
    public void Show(int vote, string text)
    {
        // A vote of 0, which StorePanel passes when there is no earlier review, asks for both
        // toggles to be off. LeaveComment sends nothing while the two are equal.
        Toggle_Good.IsOn = vote == 1;
        Toggle_Bad.IsOn = vote == -1;
        LeaveCommentInput.Text = text;
        Show();
        Focus.Current = LeaveCommentInput;
    }

    private static Toggle Vote(Node parent, string name, Glyph glyph, string term, SKColor colour, ToggleGroup group)
    {
        var row = parent.Row(name, Space.Small, Insets.Symmetric(Space.Large, Space.Small)).Sized(height: Theme.ControlHeight).Grow();
        var face = row.Fill(Theme.Raised, Theme.Radius);
        row.Get<StackLayout>()?.Justify = Align.Center;
        var icon = row.Icon(glyph, 48, Theme.Muted);
        var label = row.Term(TypeStyle.Strong with { Color = Theme.Muted }, term, maxLines: 1);
        var toggle = row.Pressable(new Toggle { Group = group, IsTabStop = true });
        // The row is built in the colours of a toggle that is off, and this handler alone
        // recolours it. Hanging it on the state and not on the press lets the values set by Show
        // change the look too.
        toggle.StateChanged += () =>
        {
            (icon.Color, label.Color) = toggle.IsOn ? (colour, colour) : (Theme.Muted, Theme.Muted);
            face.Color = toggle.IsOn ? colour.Faded(0.16f) : Theme.Raised;
        };
        return toggle;
    }
}
