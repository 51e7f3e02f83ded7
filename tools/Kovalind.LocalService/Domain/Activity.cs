using Kovalind.LocalService.Content;
using Kovalind.LocalService.Data;

namespace Kovalind.LocalService.Domain;

/// <summary>What users do with games apart from paying: wishing for them, reviewing them and playing them.</summary>
internal sealed class Activity(Database database, TimeProvider clock)
{
    private DateTime Now => clock.GetUtcNow().UtcDateTime;

    /// <summary>The users' reviews and those that come with the catalogue, newest first.</summary>
    public IEnumerable<Review> Reviews =>
        database.State.Reviews.OrderByDescending(review => review.CreatedAt).Concat(Catalogue.Reviews);

    public int WishesFor(Game game) => database.State.Wishlist.Count(wish => wish.StoreId == game.Id);

    public Wish AddWish(User user, Game game, string? memo)
    {
        var wish = new Wish(user.Uuid, game.Id, Now, memo);
        database.Change(state => state with { Wishlist = state.Wishlist.RemoveAll(SameAs(wish)).Add(wish) });
        return wish;
    }

    public void RemoveWish(User user, Guid uuid) =>
        database.Change(state => state with { Wishlist = state.Wishlist.Remove(Own(state.Wishlist, user, uuid)) });

    /// <summary>A user has one review of a game; a second takes the place of the first.</summary>
    public Review AddReview(User user, Game game, int vote, string comment) =>
        Publish(new Review(user.Uuid, game.Id, Now, vote, comment));

    public Review ChangeReview(User user, Guid uuid, int vote, string comment) =>
        Publish(Own(database.State.Reviews, user, uuid) with { Vote = vote, Comment = comment, UpdatedAt = Now });

    public PlayTime StartPlaying(User user, Game game, string type, DateTime startedAt, DateTime endedAt) =>
        Record(new PlayTime(user.Uuid, game.Id, Now, type, startedAt) { EndedAt = endedAt });

    public PlayTime StopPlaying(User user, Guid uuid, DateTime endedAt, uint status) =>
        Record(Own(database.State.PlayTimes, user, uuid) with { EndedAt = endedAt, Status = status, UpdatedAt = Now });

    /// <summary>Somebody else's record is refused in the same words as one that does not exist.</summary>
    private static T Own<T>(IEnumerable<T> records, User user, Guid uuid) where T : UserRecord =>
        records.FirstOrDefault(record => record.Uuid == uuid && record.Owner == user.Uuid)
        ?? throw new Refusal("You have no such record.");

    private static Predicate<UserRecord> SameAs(UserRecord record) =>
        other => other.Owner == record.Owner && other.StoreId == record.StoreId;

    private Review Publish(Review review)
    {
        if (review.Vote is not (1 or -1))
            throw new Refusal("A vote is 1 or -1.");

        database.Change(state => state with { Reviews = state.Reviews.RemoveAll(SameAs(review)).Add(review) });
        return review;
    }

    private PlayTime Record(PlayTime time)
    {
        database.Change(state => state with
        {
            PlayTimes = state.PlayTimes.RemoveAll(other => other.Uuid == time.Uuid).Add(time),
        });
        return time;
    }
}
