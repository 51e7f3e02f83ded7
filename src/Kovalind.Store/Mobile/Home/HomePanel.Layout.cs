/*
 * Builds the home panel's fixed frame: a header with the balance and avatar, a scrolling column
 * for the sections, a load status and the avatar's menu. OnCreate calls MakeLayout, which assigns
 * the properties here; until then they hold null despite their types, so nothing may use them
 * earlier. Build then fills SectionContainer and reports through Status.
 */
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;

namespace Kovalind.Mobile;

// What the home panel shows around its sections.
public sealed partial class HomePanel
{
    private const float AvatarSize = 88;

    /// <summary>Room below the last section, so that the floating button covers none of it.</summary>
    private const float FloatingClearance = 200;

    public Label UserBalance { get; private set; } = null!;

    /// <summary>The column that the sections stack in.</summary>
    public Node SectionContainer { get; private set; } = null!;

    public ScrollView Scroll { get; private set; } = null!;

    public Home_Tooltip Home_Tooltip { get; private set; } = null!;

    public Cover ProfilePicture { get; private set; } = null!;

    private ListStatus Status { get; set; } = null!;

    private void MakeLayout()
    {
        var header = page.Row("Header", Space.Medium, Insets.Symmetric(Theme.Gutter, 0)).Sized(height: Theme.TopBarHeight);
        header.Logo(64);
        header.Spacer();
        var balance = header.Row("Balance", Space.Tiny, Insets.Symmetric(Space.Medium, Space.Tiny)).Fill(Theme.Surface, 36).Node;
        UserBalance = BalanceText.Follow(balance.Credits("UserBalance"));
        balance.Pressable(36).OnClick(() => Manager.AddCreditPanel.OpenPanel());
        var avatar = new Node("Avatar", header).Sized(AvatarSize, AvatarSize);
        ProfilePicture = avatar.Avatar("ProfilePicture", AvatarSize);
        // Home_Tooltip is assigned only further down, which works because the lambda reads it on
        // the click.
        avatar.Pressable(AvatarSize / 2).OnClick(() => Home_Tooltip.ShowSwitch());

        Scroll = page.ScrollColumn("Scroll", 0, new Insets(Top: Space.Small, Bottom: FloatingClearance));
        SectionContainer = Scroll.Content.Column("SectionContainer", SectionSpacing);
        // Sits beside SectionContainer, not in it, so Reset can destroy the sections and keep the
        // status. Init starts the build without waiting, hence the finished task.
        Status = new ListStatus(Scroll.Content, () =>
        {
            Init();
            return Task.CompletedTask;
        });
        Home_Tooltip = new Home_Tooltip(page, ShowLanguageOptionPopup, Logout);
    }
}
