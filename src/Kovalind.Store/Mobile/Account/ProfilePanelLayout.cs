using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;

namespace Kovalind.Mobile;

/// <summary>The profile's nodes: who the person is, their credit, and what they can do with their account.</summary>
internal sealed class ProfilePanelLayout
{
    private const float AvatarSize = 176;
    private const int LongestNickname = 32;

    public ProfilePanelLayout(Node page)
    {
        page.Header("tab/profile");
        var content = page.ScrollColumn("Content", Space.Large).Content;

        var identity = content.Card("Identity", Space.Large);
        var who = identity.Row("Who", Space.Large);
        Avatar = who.Avatar("Profile_AvatarImg", AvatarSize);
        var names = who.Column("Names", Space.Tiny).Grow();
        Nickname = names.Text(TypeStyle.Heading, maxLines: 1);
        var idRow = names.Row("Id", Space.Tiny);
        idRow.Text(TypeStyle.Caption, "ID", maxLines: 1);
        Text_UUID = idRow.Text(TypeStyle.Caption, maxLines: 1).Grow();
        Text_UUID.Truncate = true;
        CopyButton = idRow.IconButton("ButtonCopyUUID", Glyph.Copy, compact: true);

        var nickname = identity.Column("Nickname", Space.Tiny);
        nickname.Term(TypeStyle.Caption, "account/nickname");
        var nicknameRow = nickname.Row("Edit", Space.Small);
        Input_Nickname = nicknameRow.Input("Input_Nickname", "account/nicknameHint", glyph: Glyph.Pencil).Grow();
        Input_Nickname.CharacterLimit = LongestNickname;
        SaveButton = nicknameRow.Button("ButtonSave", "account/save", ButtonKind.Secondary);

        var wallet = content.Card("Wallet", 0, 0);
        var balanceRow = wallet.Row("Balance", Space.Large, Insets.All(Space.Large));
        var balance = balanceRow.Column("Amount", Space.Tiny).Grow();
        balance.Term(TypeStyle.Caption, "account/balance");
        Text_Wallet = BalanceText.Follow(balance.Credits("Text_Wallet", TypeStyle.Title));
        TopUpButton = balanceRow.Button("ButtonTopUp", "common/topUp", ButtonKind.Primary, Glyph.Plus, compact: true);
        wallet.Divider();
        DepositHistoryButton = wallet.MenuItem("ButtonDepositHistory", Glyph.History, "account/depositHistory");

        var settings = content.Card("Settings", 0, 0);
        ChangePasswordButton = settings.MenuItem("ButtonChangePassword", Glyph.Lock, "account/changePassword");
        settings.Divider();
        LanguageButton = settings.MenuItem("ButtonLanguage", Glyph.Globe, "common/language");
        LanguageName = LanguageButton.Node.Text(TypeStyle.Secondary, maxLines: 1);
        LanguageName.Wrap = false;
        LanguageName.Node.SiblingIndex = 2;

        SignOutButton = content.Button("ButtonSignOut", "common/signOut", ButtonKind.Danger, Glyph.SignOut);
        InfoPopup = new MessageBox(page);
    }

    public Cover Avatar { get; }
    public Label Nickname { get; }
    public Label Text_UUID { get; }
    public ThemedButton CopyButton { get; }
    public InputField Input_Nickname { get; }
    public ThemedButton SaveButton { get; }
    public Label Text_Wallet { get; }
    public ThemedButton TopUpButton { get; }
    public Button DepositHistoryButton { get; }
    public Button ChangePasswordButton { get; }
    public Button LanguageButton { get; }

    /// <summary>The language on show, under its own name, before the arrow of the way to change it.</summary>
    public Label LanguageName { get; }
    public ThemedButton SignOutButton { get; }
    public MessageBox InfoPopup { get; }
}
