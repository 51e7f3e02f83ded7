using Kovalind.Engine;
using Kovalind.Shared.Look;

namespace Kovalind.Shared.Shell;

/// <summary>The list of languages, each under its own name for itself.</summary>
public sealed class LanguageOptionPopup(Node column) : Dialog(column, nameof(LanguageOptionPopup), "common/language")
{
    private readonly Dictionary<LanguageOption, ThemedButton> LanguageOptionBtns = [];

    /// <summary>The buttons are made on first use, because their names load the fonts of five scripts.</summary>
    public override void Show()
    {
        if (LanguageOptionBtns.Count == 0)
            MakeButtons();
        foreach (var (option, button) in LanguageOptionBtns)
            button.Restyle(CommonUtilities.IsCurrentLanguage(option.Iso) ? ButtonKind.Primary : ButtonKind.Secondary);
        base.Show();
    }

    private void MakeButtons()
    {
        var grid = Body.Grid("Options", columns: 2, Space.Small);
        foreach (var option in CommonUtilities.LanguageOptions)
            LanguageOptionBtns[option] = grid.Button($"Option_{option.Iso}", option.Title).OnClick(() => ApplyLanguage(option));
    }

    /// <summary>Applies the language of that name for itself. A name that no option has changes nothing.</summary>
    public void ApplyLanguage(string title)
    {
        if (CommonUtilities.LanguageOptions.FirstOrDefault(option => option.Title == title) is { } option)
            ApplyLanguage(option);
    }

    private void ApplyLanguage(LanguageOption option)
    {
        CommonUtilities.ApplyLanguage(option.Iso);
        Hide();
    }
}
