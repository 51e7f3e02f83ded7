using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;

namespace Kovalind.Shared.Shell;

/// <summary>Offers the device's language on the first run, in that language, under that language's name.</summary>
public sealed class LanguageReminder : Dialog
{
    private readonly Label title;
    private readonly Label Label;
    private readonly ThemedButton dismiss;
    private readonly ThemedButton confirm;
    private string languageIso = "en-US";

    public LanguageReminder(Node column)
        : base(column, nameof(LanguageReminder))
    {
        var header = Body.Row("Header", Space.Small);
        header.Icon(Glyph.Globe, 52, Theme.Accent);
        title = header.Text(TypeStyle.Heading, maxLines: 1).Grow();
        header.IconButton("Close", Glyph.Close, compact: true).OnClick(Dismiss).IsTabStop = false;
        Label = Body.Text(TypeStyle.Body);
        var buttons = Body.Row("Buttons", Space.Medium);
        dismiss = buttons.Button("Dismiss", "common/cancel").Grow().OnClick(Dismiss);
        confirm = buttons.Button("Confirm", "", ButtonKind.Primary).Grow().OnClick(Confirm);
    }

    /// <summary>
    /// Applies the language chosen before. On the first run it settles on English and offers the device's language if
    /// the store speaks it, or else <paramref name="fallback"/> where there is one.
    /// </summary>
    public void OfferOnFirstRun(LanguageOption? fallback = null)
    {
        if (CommonUtilities.PlayerLanguage != "")
        {
            CommonUtilities.ApplyLanguage(CommonUtilities.GetSupportLanguage());
            return;
        }

        CommonUtilities.SetLang("en-US");
        // The two stores have always spelt this line differently, and readers of their logs look for it as it was.
        if (CommonUtilities.DeviceLanguageOption is { } offer)
            Log.Info($"Have Supported {(fallback is null ? "Laguage" : "Language")} {offer.Title}");
        if ((CommonUtilities.DeviceLanguageOption ?? fallback) is { } shown)
            ShowReminder(shown);
    }

    public void ShowReminder(LanguageOption offer)
    {
        languageIso = offer.Iso;
        title.Text = offer.Title;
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
