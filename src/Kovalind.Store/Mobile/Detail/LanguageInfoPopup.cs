/*
 * Holds a single label, which StorePanel.ShowSupportedLan fills with the language names, joined by
 * commas, just before showing the dialog.
 */
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;

namespace Kovalind.Mobile;

/// <summary>Every language that a game comes in.</summary>
public sealed class LanguageInfoPopup : Dialog
{
    public LanguageInfoPopup(Node column)
        : base(column, "LanguageInfoPopup", "detail/languages") =>
        Text_LanguagePopupText = Body.Text(TypeStyle.Body);

    public Label Text_LanguagePopupText { get; }
}
