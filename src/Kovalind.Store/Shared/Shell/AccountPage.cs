using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;

namespace Kovalind.Shared.Shell;

/// <summary>What the sign-in, sign-up and reset screens of both stores share: the mark over a form that scrolls.</summary>
public static class AccountPage
{
    private const float MarkSize = 88;

    /// <summary>
    /// The column that a form goes into, under the mark and, when it has one, a way back, which Escape also takes.
    /// </summary>
    public static Node FormColumn(Node page, string name, Action? goBack = null)
    {
        if (goBack is not null)
        {
            page.Header("", goBack);
            page.Add(new FocusScope { OnEscape = goBack });
        }

        var top = goBack is null ? 152 : Space.Large;
        var scroll = page.ScrollColumn(name, Space.Medium, new Insets(Theme.Gutter, top, Theme.Gutter, Space.Huge));
        scroll.Content.Logo(MarkSize).Aligned(Align.Center);
        scroll.Content.Gap(Space.Huge);
        return scroll.Content;
    }

    /// <summary>A form's title and a line under it that says what the form is for.</summary>
    public static void Title(Node form, string titleTerm, string leadTerm)
    {
        var column = form.Column("Title", Space.Tiny);
        column.Term(TypeStyle.Title, titleTerm);
        column.Term(TypeStyle.Secondary, leadTerm);
        form.Gap(Space.Tiny);
    }

    /// <summary>A line of text with a button beside it, centred, such as "No account yet? Create one".</summary>
    public static ThemedButton Offer(Node form, string name, string textTerm, string buttonTerm)
    {
        var column = form.Column(name + "Row", 0, align: Align.Center);
        column.Term(TypeStyle.Secondary, textTerm).Centred();
        return column.Button(name, buttonTerm, ButtonKind.Quiet, compact: true);
    }

    /// <summary>A password field with a button beside its text that shows what has been typed, or hides it again.</summary>
    public static InputField PasswordInput(Node form, string name, string placeholderTerm)
    {
        var input = form.Input(name, placeholderTerm, InputKind.Password, Glyph.Lock);
        var reveal = input.Node.IconButton("Reveal", Glyph.Eye, compact: true);
        reveal.Node.Floating(new Vector2(1, 0.5f), new Vector2(-Space.Small, 0));
        reveal.IsTabStop = false;
        reveal.Icon.Color = Theme.Muted;
        reveal.OnClick(() => Reveal(input, input.Kind == InputKind.Password));
        return input;
    }

    /// <summary>Empties a password field and hides again what is typed into it, so that nothing of it outlives a sign-out.</summary>
    public static void ForgetPassword(InputField input)
    {
        input.SetWithoutNotice("");
        Reveal(input, false);
    }

    private static void Reveal(InputField input, bool isShown)
    {
        input.Kind = isShown ? InputKind.SingleLine : InputKind.Password;
        if (input.Node.Find("Reveal")?.Get<ThemedButton>() is { } reveal)
            reveal.Icon.Glyph = isShown ? Glyph.EyeOff : Glyph.Eye;
    }

    /// <summary>Sends a form when Enter is pressed in any of its fields.</summary>
    public static void SubmitOnEnter(Func<Task> submit, params InputField[] fields)
    {
        foreach (var field in fields)
            field.Submitted += _ => submit().Forget();
    }
}
