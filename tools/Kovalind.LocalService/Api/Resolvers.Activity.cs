/*
 * Handles wishes, reviews and play time by passing the user, the game and the arguments to
 * activity, which keeps the records. Wishes and reviews are answered together with their game, so
 * Show for a review calls on the Show for games and on Person.
 */
using Kovalind.LocalService.Content;
using Kovalind.LocalService.Data;

namespace Kovalind.LocalService.Api;

internal sealed partial class Resolvers
{
    public object AddWishlist(Call call)
    {
        var wish = activity.AddWish(call.User, call.Game, call.Find<string>("memo"));
        // There is no UpdatedAt here, so SchemaBinder answers that field with CreatedAt.
        return new { wish.Uuid, wish.StoreId, wish.Memo, wish.CreatedAt, Store = Show(call.Game) };
    }

    public object DelWishlist(Call call)
    {
        activity.RemoveWish(call.User, call.Get<Guid>("uuid"));
        return true;
    }

    public object FindStoreComment(Call call) =>
        call.Page(activity.Reviews.Where(review => call.Allows<long>("store_id", review.StoreId)).Select(Show));

    public object AddStoreComment(Call call) =>
        Show(activity.AddReview(call.User, call.Game, call.Get<int>("vote"), call.Get<string>("comment")));

    public object SetStoreComment(Call call) => Show(
        activity.ChangeReview(call.User, call.Get<Guid>("uuid"), call.Get<int>("vote"), call.Get<string>("comment")));

    public object AddStorePlayTime(Call call) => activity.StartPlaying(
        call.User, call.Game, call.Get<string>("type"),
        call.Get<DateTime>("started_at"), call.Get<DateTime>("ended_at"));

    public object SetStorePlayTime(Call call) => activity.StopPlaying(
        call.User, call.Get<Guid>("uuid"), call.Get<DateTime>("ended_at"), call.Find<uint>("status"));

    /// <summary>
    /// Show for a game counts its reviews anew, so each review listed costs another pass over
    /// activity.Reviews.
    /// </summary>
    private object Show(Review review) => new
    {
        review.Uuid,
        review.StoreId,
        review.Vote,
        review.Comment,
        review.CreatedAt,
        review.UpdatedAt,
        User = Person(review.Owner),
        Store = Show(Catalogue.Get(review.StoreId)),
    };
}
