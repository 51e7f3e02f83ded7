using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;

namespace Kovalind.Shared.Shell;

/// <summary>Offers the device's language on the first run, in that language.</summary>
public sealed class LanguageReminder : Dialog
{
    private readonly Label Label;
    private readonly ThemedButton dismiss;
    private readonly ThemedButton confirm;
    private string languageIso = "en-US";

    public LanguageReminder(Node column)
        : base(column, nameof(LanguageReminder), "common/language")
    {
        Label = Body.Text(TypeStyle.Body);
        var buttons = Body.Row("Buttons", Space.Medium);
        dismiss = buttons.Button("Dismiss", "common/cancel").Grow().OnClick(Dismiss);
        confirm = buttons.Button("Confirm", "", ButtonKind.Primary).Grow().OnClick(Confirm);
    }

    public void ShowReminder(LanguageOption offer)
    {
        languageIso = offer.Iso;
        Label.Text = CommonUtilities.GetLangConfigValue("LanguageReminderLabel", offer.Iso);
        confirm.Label.ShowText(CommonUtilities.GetLangConfigValue("LanguageReminderBtn", offer.Iso));
        dismiss.Label.ShowText(CommonUtilities.GetLangConfigValue("LanguageReminderDismiss", offer.Iso));
        Show();
        Focus.Current = confirm;
    }

    private void Confirm()
    {
        CommonUtilities.ApplyLanguage(languageIso);
        Dismiss();
    }
}
