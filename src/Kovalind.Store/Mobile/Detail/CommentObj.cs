/*
 * Builds one row of the review list under the given parent, then fills it from a Comment.
 * StorePanel.GetStoreComment makes a row for each loaded review and calls ApplyCommentData on it
 * straight away. The constructor sets no review content, so a row means nothing until that call.
 */
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;
using Kovalind.Shared.Records;

namespace Kovalind.Mobile;

/// <summary>One review in the detail page's list: who wrote it, their thumb, and what they wrote.</summary>
public sealed class CommentObj
{
    private const float AvatarSize = 88;

    public CommentObj(Node parent)
    {
        Node = parent.Row("CommentObj", Space.Medium, align: Align.Start);
        UserAvatar = Node.Avatar("UserAvatar", AvatarSize);
        var texts = Node.Column("Texts", Space.Tiny).Grow();
        var head = texts.Row("Head", Space.Small);
        Text_Nickname = head.Text(TypeStyle.Strong, maxLines: 1).Grow();
        ThumbUp = head.Icon(Glyph.ThumbUp, 44, Theme.Good).Node;
        ThumbDown = head.Icon(Glyph.ThumbDown, 44, Theme.Bad).Node;
        Text_Comment = texts.Text(TypeStyle.Body);
    }

    public Node Node { get; }

    public Comment? CommentData { get; private set; }

    public Cover UserAvatar { get; }

    public Label Text_Nickname { get; }

    /// <summary>
    /// Active for a vote of 1, as ThumbDown is for -1; any other vote shows neither.
    /// </summary>
    public Node ThumbUp { get; }

    public Node ThumbDown { get; }

    public Label Text_Comment { get; }

    /// <summary>What others wrote is shown as it stands; its markup is not read.</summary>
    public void ApplyCommentData(Comment comment)
    {
        CommentData = comment;
        var nickname = comment.user.profile.nickname.value;
        Text_Nickname.ShowText(nickname);
        // Without a nickname the head line would be blank, so a localised term takes its place.
        if (nickname == "")
            Text_Nickname.ShowTerm("detail/anonymous");
        (ThumbUp.Active, ThumbDown.Active) = (comment.vote == 1, comment.vote == -1);
        Text_Comment.Text = comment.comment;
        // A review may be a thumb alone; its empty text label is then switched off.
        Text_Comment.Node.Active = comment.comment != "";
        var head = comment.user.profile.head;
        // The picture loads without being awaited, so the row's texts do not wait for it.
        if (head.show == "show")
            UserAvatar.Load(head.value).Forget();
    }
}
