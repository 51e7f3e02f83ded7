using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;
using Kovalind.Shared.Shell;

namespace Kovalind.Mobile;

/// <summary>The sign-in screen's nodes: the form, what shows while a stored sign-in resumes, and the footer.</summary>
internal sealed class LoginPanelLayout
{
    public LoginPanelLayout(Node page)
    {
        var content = AccountPage.FormColumn(page, "KVPanelLogin");
        Form = content.Column("Form", Space.Medium);
        SignIn = new SignInForm(Form);

        Resuming = content.Column("Resuming", 0, Insets.Symmetric(0, 120)).Hidden();
        Waiting = Resuming.Column("Waiting", Space.Large, align: Align.Center);
        Waiting.Spinner();
        Waiting.Term(TypeStyle.Secondary, "account/resuming").Centred();
        Stalled = Resuming.Column("Stalled", Space.Large).Hidden();
        Stalled.EmptyState(Glyph.Info, AccountForm.UnreachableTerm).Get<StackLayout>()!.Padding = default;
        RetryButton = Stalled.Button("ButtonRetry", "common/retry", ButtonKind.Primary);
        PasswordButton = Stalled.Button("ButtonUsePassword", "account/usePassword", ButtonKind.Quiet);

        var footer = page.Row("Footer", Space.Small, new Insets(Space.Large, Space.Small, Space.Large, Space.Large));
        LanguageButton = footer.Button("ButtonLanguage", "", ButtonKind.Plain, Glyph.Globe, compact: true);
        footer.Spacer();
        PrivacyButton = footer.Button("ButtonPrivacy", "account/privacy", ButtonKind.Quiet, compact: true);
        TermsButton = footer.Button("ButtonTerms", "account/terms", ButtonKind.Quiet, compact: true);
    }

    public Node Form { get; }
    public SignInForm SignIn { get; }

    /// <summary>Shows instead of the form while a stored sign-in resumes, or cannot.</summary>
    public Node Resuming { get; }

    public Node Waiting { get; }
    public Node Stalled { get; }
    public ThemedButton RetryButton { get; }
    public ThemedButton PasswordButton { get; }
    public ThemedButton LanguageButton { get; }
    public ThemedButton PrivacyButton { get; }
    public ThemedButton TermsButton { get; }
}
