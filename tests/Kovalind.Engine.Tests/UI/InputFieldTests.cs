/*
 * Types, pastes, composes and points into a field 300 wide in the middle of a 400 × 400 window.
 * The constructor clicks the field, so a test can send keys at once. input.Text is what the field
 * holds and Shown.Text what the user sees; the two differ for a password and during a composition.
 */
using System.Numerics;
using Kovalind.Engine.UI;

namespace Kovalind.Engine.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    private const KeyModifiers Shift = KeyModifiers.Shift, Control = KeyModifiers.Control;

    private readonly TestHost host = new(400, 400);
    private readonly Node canvas = new Node("Canvas").Add<Canvas>().Node;
    private readonly List<string> submitted = [];
    private readonly InputField input;

    public InputFieldTests()
    {
        input = AddField(y: 0);
        input.Submitted += submitted.Add;
        host.Click(input.Node);
    }

    private Label Shown => input.Node.GetInDescendants<Label>().Last();

    public void Dispose()
    {
        Assert.Empty(host.Errors);
        host.Dispose();
    }

    [Fact]
    public void Keys_move_select_and_use_the_clipboard()
    {
        List<string> changes = [];
        input.ValueChanged += changes.Add;
        host.Type("one two three").Press(Key.Left, Control | Shift).Press(Key.X, Control);
        // After the paste the caret stands behind “three”. Control with Delete removes “one” and
        // leaves the space after it, hence “three two ”.
        host.Press(Key.Home).Press(Key.V, Control).Press(Key.Delete, Control).Press(Key.Enter);

        Assert.Equal(["one two three", "one two ", "threeone two ", "three two "], changes);
        Assert.Equal(["three two "], submitted);
        Assert.False(input.Placeholder.Enabled);
    }

    [Fact]
    public void An_emoji_or_an_accented_letter_is_one_step()
    {
        // Left passes z, then the e with its accent, which is two chars. Backspace takes the
        // emoji, a surrogate pair, and Delete the accented e.
        host.Type("a😀e\u0301z").Press(Key.Left).Press(Key.Left).Press(Key.Backspace).Press(Key.Delete);
        Assert.Equal("az", input.Text);
    }

    /// <summary>
    /// A limit of 0 sets none. In a single line \r\n becomes one space and the break at the end
    /// goes; the full-width ２ comes out as 2. The emoji is two chars, which makes four with “ab”,
    /// and half of it must not stay.
    /// </summary>
    [Theory]
    [InlineData(InputKind.SingleLine, 0, "a\r\nb\n", "a b")]
    [InlineData(InputKind.MultiLine, 0, "a\r\nb\n", "a\nb\n")]
    [InlineData(InputKind.WholeNumber, 0, "-1a２.3", "123")]
    [InlineData(InputKind.SingleLine, 3, "ab😀", "ab")]
    public void Pasted_text_is_made_to_fit(InputKind kind, int limit, string pasted, string expected)
    {
        (input.Kind, input.CharacterLimit, host.Platform.Clipboard) = (kind, limit, pasted);
        host.Press(Key.V, Control);
        Assert.Equal(expected, input.Text);
    }

    [Fact]
    public void A_password_is_neither_shown_nor_copied()
    {
        input.Kind = InputKind.Password;
        host.Type("se cret").Press(Key.A, Control).Press(Key.C, Control).Press(Key.X, Control);
        Assert.Equal(("se cret", "•••••••", ""), (input.Text, Shown.Text, host.Platform.Clipboard));
    }

    [Fact]
    public void The_pointer_places_the_caret_and_selects()
    {
        host.Type("one two three");
        var start = Shown.Node.ScreenCentre with { X = Shown.Node.WindowBounds.Left + 1 };
        // The 40 pixels must cover “one” and nothing more, so they depend on the font and its
        // size. Below, the same point lies on “two”.
        host.Drag(start, start + new Vector2(40, 0)).Type("1");
        Assert.Equal("1 two three", input.Text);

        host.MoveTo(start + new Vector2(40, 0)).PressPointer(clicks: 2).ReleasePointer().Type("2");
        Assert.Equal("1 2 three", input.Text);
    }

    [Fact]
    public void The_Enter_that_ends_a_composition_does_not_submit()
    {
        // During a composition Enter and Backspace belong to the input method, so the field must
        // ignore them.
        host.Send(new InputEvent.TextComposed("にほん", 3)).Press(Key.Enter).Press(Key.Backspace);
        Assert.Equal(("", "にほん"), (input.Text, Shown.Text));

        // Posted just ahead of the Enter, as when that key commits the text; the next Enter is an
        // ordinary one and submits.
        Input.Post(new InputEvent.TextComposed("", 0));
        Input.Post(new InputEvent.TextTyped("日本"));
        host.Press(Key.Enter);
        Assert.Empty(submitted);

        host.Press(Key.Enter);
        Assert.Equal(["日本"], submitted);
    }

    [Fact]
    public void Leaving_the_field_keeps_an_unfinished_syllable_and_ends_typing()
    {
        host.Type("한").Send(new InputEvent.TextComposed("글", 1)).Click(Vector2.One);
        Assert.Equal(("한글", false), (input.Text, host.Platform.IsTakingText));
    }

    [Fact]
    public void Tab_goes_between_fields_and_selects_what_is_there()
    {
        var second = AddField(y: -100);
        // Shift with Tab selects “old”, so “new” replaces it.
        host.Type("old").Press(Key.Tab).Type("second").Press(Key.Tab, Shift).Type("new");
        Assert.Equal(("new", "second", true), (input.Text, second.Text, host.Platform.IsTakingText));
    }

    [Fact]
    public void Several_lines_keep_the_column_and_scroll_to_the_caret()
    {
        input.Kind = InputKind.MultiLine;
        host.Type("0000").Press(Key.Enter).Type("1").Press(Key.Enter).Type("222");
        Assert.True(Shown.Node.AnchoredPosition.Y > 0);

        // The caret was at column 3. The line “1” is too short for that, but the column is kept,
        // and x lands after three zeros.
        host.Press(Key.Up).Press(Key.Up).Type("x").Press(Key.Enter, Control);
        Assert.Equal(["000x0\n1\n222"], submitted);
        Assert.Equal(0, Shown.Node.AnchoredPosition.Y);
    }

    [Fact]
    public void A_long_line_scrolls_sideways_and_the_caret_stops_blinking_when_left_alone()
    {
        host.Type(new string('w', 50));
        // The field ends at x = 350, so the end of the text has to stay a little inside that.
        Assert.InRange(Shown.Node.WindowBounds.Left + Shown.PreferredWidth, 325, 334);

        host.Wait(11);
        var revision = Stage.Revision;
        host.Wait(2);
        Assert.Equal(revision, Stage.Revision);
    }

    private InputField AddField(float y) =>
        new Node("Field", canvas).Pin(new Vector2(0.5f), new Vector2(300, 70), new Vector2(0, y)).Add<InputField>();
}
