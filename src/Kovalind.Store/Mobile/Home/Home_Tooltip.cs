using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;
using SkiaSharp;

namespace Kovalind.Mobile;

/// <summary>The small menu under the avatar: the language and signing out. A click beside it or Escape closes it.</summary>
public sealed class Home_Tooltip
{
    private const float Width = 620;

    public Home_Tooltip(Node page, Action chooseLanguage, Action signOut)
    {
        Backdrop = page.Layer("TooltipBase").Hidden();
        Backdrop.Add(new Canvas { OverrideSorting = true, SortingOrder = 5 });
        Backdrop.Add(new FocusScope { OnEscape = Hide });
        var catcher = Backdrop.Layer("Outside", Insets.Symmetric(-10 * Theme.ColumnWidth, -Theme.ColumnWidth));
        catcher.Fill(SKColors.Transparent).Node.Add(new Button { Cursor = CursorShape.Arrow }).OnClick(Hide);

        Node = Backdrop.Card("Tooltip", Space.Tiny, Space.Tiny).Sized(Width);
        Node.Floating(Vector2.One, new Vector2(-Theme.Gutter, -Theme.TopBarHeight + Space.Small));
        Node.MenuItem("Language", Glyph.Globe, "common/language").OnClick(chooseLanguage);
        Node.MenuItem("SignOut", Glyph.SignOut, "common/signOut").OnClick(signOut);
    }

    /// <summary>What holds the menu and catches the clicks beside it; it shows and hides with it.</summary>
    public Node Backdrop { get; }

    public Node Node { get; }

    public bool IsShown => Backdrop.Active;

    public void Show()
    {
        Backdrop.BringToFront();
        Backdrop.Active = true;
    }

    public void Hide() => Backdrop.Active = false;

    public void ShowSwitch()
    {
        if (IsShown)
            Hide();
        else
            Show();
    }
}
