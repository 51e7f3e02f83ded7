using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;

namespace Kovalind.Shared.Shell;

/// <summary>
/// Offers the device's language on the first run, in that language, under that language's name. An offer put aside
/// is not made again in the same run, though the store scene starts afresh after every game and every sign-out.
/// </summary>
public sealed class LanguageReminder : Dialog
{
    private static readonly RuntimeLocal<bool> IsPutAside = new(() => false);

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
        header.IconButton("Close", Glyph.Close, compact: true).OnClick(Dismiss);
        Label = Body.Text(TypeStyle.Body);
        var buttons = Body.Row("Buttons", Space.Medium);
        dismiss = buttons.Button("Dismiss", "common/cancel").Grow().OnClick(Dismiss);
        confirm = buttons.Button("Confirm", "", ButtonKind.Primary).Grow().OnClick(Confirm);
        Dismissed += () => IsPutAside.Value = true;
    }

    /// <summary>
    /// Applies the language chosen before. On the first run it settles on English and offers the device's language if
    /// the store speaks it, or else <paramref name="fallback"/> where there is one, unless the offer was put aside.
    /// </summary>
    /// <param name="offeredLine">
    /// The store's own log line for a device language that it speaks, before the language's name: readers of each
    /// store's log look for the line as that store has always written it.
    /// </param>
    public void OfferOnFirstRun(string offeredLine, LanguageOption? fallback = null)
    {
        if (CommonUtilities.PlayerLanguage != "")
        {
            CommonUtilities.ApplyLanguage(CommonUtilities.GetSupportLanguage());
            return;
        }

        CommonUtilities.SetLang("en-US");
        if (CommonUtilities.DeviceLanguageOption is { } offer)
            Log.Info($"{offeredLine} {offer.Title}");
        if (!IsPutAside.Value && (CommonUtilities.DeviceLanguageOption ?? fallback) is { } shown)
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
