using Kovalind.Engine;
using Kovalind.Shared.Look;

namespace Kovalind.Shared.Shell;

/// <summary>
/// Writes the name of the store's language on a button, such as the one at the foot of a sign-in screen, each time the
/// button shows and after every change of language, so that a person sees which language is on before choosing.
/// </summary>
public sealed class LanguageName(ThemedButton button) : Behaviour
{
    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
        CommonUtilities.LanguageApplied += Show;
    }

    protected override void OnDisable()
    {
        CommonUtilities.LanguageApplied -= Show;
        base.OnDisable();
    }

    private void Show()
    {
        var current = CommonUtilities.LanguageOptions.FirstOrDefault(option => CommonUtilities.IsCurrentLanguage(option.Iso));
        button.Label.ShowText(current?.Title ?? "English");
    }
}
