/*
 * Loads the reviews of the open entry, picks out the person's own, and sends a new or changed one.
 * GetStoreComment rebuilds the rows and sets myComment, which decides whether LeaveComment adds or
 * changes a review and which review button RefreshState shows. Both methods compare the entry
 * number they began with against opened after awaiting an answer, so that a late one does not
 * touch the page of another entry.
 */
using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Render.Apis;
using Kovalind.Shared;
using Kovalind.Shared.Look;
using Kovalind.Shared.Records;
using Newtonsoft.Json;

namespace Kovalind.Mobile;

// The reviews of the shown entry, and the person's own.
public sealed partial class StorePanel
{
    /// <summary>
    /// Null while the list loads as well as when the person has written nothing; ApplyStoreInfo
    /// also clears it.
    /// </summary>
    private Comment? myComment;
    private bool isSendingComment;

    /// <summary>
    /// Replaced only when a load succeeds, whereas UserComments is emptied as soon as one starts.
    /// </summary>
    public List<Comment> CommentDatas { get; private set; } = [];

    public List<CommentObj> UserComments { get; } = [];

    /// <summary>The signed-in person's review of the shown entry, once the list has been loaded.</summary>
    public Comment? MyComment => myComment;

    /// <summary>Loads the reviews again. Until they are in, the person counts as having written none.</summary>
    public async Task GetStoreComment(int entry)
    {
        layout.CommentContainer.DestroyChildren();
        UserComments.Clear();
        myComment = null;
        RefreshState();
        layout.CommentStatus.ShowLoading();
        List<Comment> comments;
        try
        {
            var answer = await MobileRequest.FindStoreComment(Picked.store_id);
            comments = AnswerRecord.ReadAll<Comment>(answer, "data.findStoreComment.list");
        }
        catch (BackEndException) when (entry == opened)
        {
            // The filter lets in only a failure for the entry still open; it is shown here and
            // still passed on to the caller.
            layout.CommentStatus.ShowFailure();
            throw;
        }

        if (entry != opened)
            return;

        Log.Info($"Get {comments.Count} Comments");
        CommentDatas = comments;
        // Null when nobody is signed in, and then no review counts as the person's own.
        var me = CommonUtilities.kovalindUser?.UUID;
        foreach (var comment in comments)
        {
            var row = new CommentObj(layout.CommentContainer);
            row.ApplyCommentData(comment);
            UserComments.Add(row);
            if (me is not null && comment.user.uuid == me)
                myComment = comment;
        }

        if (comments.Count == 0)
            layout.CommentStatus.ShowEmpty(Glyph.Comment, "detail/noReviews");
        else
            layout.CommentStatus.Hide();
        RefreshState();
    }

    public void ShowLeaveCommentPanel()
    {
        HideBlockBase();
        layout.LeaveCommentPopup.Show(myComment?.vote ?? 0, myComment?.comment ?? "");
    }

    /// <summary>Sends the review, as a change of the one written before if there is one, and loads the list again.</summary>
    public async Task LeaveComment()
    {
        Log.Info("Start leave comment");
        var popup = layout.LeaveCommentPopup;
        // Equal states mean that no single thumb is chosen, and a review needs one.
        if (popup.Toggle_Good.IsOn == popup.Toggle_Bad.IsOn)
        {
            ShowInfoPopUp("detail/chooseThumb");
            return;
        }
        // Submitting from the input calls this method without SendBtn, so resting the button alone
        // would not stop a second send.
        if (isSendingComment)
            return;

        var (entry, vote, text) = (opened, popup.Toggle_Good.IsOn ? 1 : -1, popup.LeaveCommentInput.Text);
        isSendingComment = true;
        popup.SendBtn.Interactable = false;
        try
        {
            var answer = myComment is { } mine
                ? await MobileRequest.SetStoreComment(mine.uuid, vote, text)
                : await MobileRequest.AddStoreComment(Picked.store_id, vote, text);
            Log.Info(answer.ToString(Formatting.None));
            // The review has been sent for the earlier entry, but its message and list do not
            // belong on the page now open.
            if (entry != opened)
                return;
            HideBlockBase();
            ShowInfoPopUp("detail/reviewSent");
            // The reload sets myComment from the server's list, so that the next send can change
            // this review by its uuid.
            await GetStoreComment(entry);
        }
        finally
        {
            // Runs after the reload, and also on a failure or the early return, so that sending is
            // possible again in each case.
            isSendingComment = false;
            popup.SendBtn.Interactable = true;
        }
    }
}
