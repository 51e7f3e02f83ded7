/*
 * Lists games and articles and builds the large answer for a game that carts, orders, reviews and
 * wishes embed. NamedGames picks the candidates, the filters in FindStore narrow them, and Show
 * assembles the editions, price, tags and people of each. Statistics joins the votes that come
 * with the catalogue to what users have done since, so those figures change while the service
 * runs.
 */
using System.Text.Json;
using Kovalind.LocalService.Content;

namespace Kovalind.LocalService.Api;

internal sealed partial class Resolvers
{
    /// <summary>
    /// A tag's id is its position here plus one: labels a, b on the first game and b, c on the
    /// second give a 1, b 2 and c 3. Adding a label to an early game shifts the ids after it.
    /// </summary>
    private static readonly string[] TagNames = [.. Catalogue.Games.SelectMany(game => game.Labels).Distinct()];

    public object FindStore(Call call)
    {
        // Parsed once, ahead of the filter, and then applied to each game.
        var condition = Condition.Parse(call.Find<JsonElement?>("condition"));
        // NamedGames skips unknown ids. An empty id list gives no games, while a missing one gives
        // the whole catalogue. Labels and categories are both checked against game.Labels, as
        // games have no separate categories.
        return call.Page(NamedGames(call)
            .Where(game => call.Allows("platform_key", game.Platform)
                && call.Allows("user_uuid", Embedded.IdOf(game.Author))
                && call.Allows("labels", game.Labels)
                && call.Allows("categories", game.Labels)
                && call.Matches(game.Mentions)
                && condition.Holds(game))
            .Select(Show));
    }

    /// <summary>
    /// The os is only echoed and does not affect the addresses. ToList builds the answers here, so
    /// a missing argument fails inside the resolver and not later, while the answer is written.
    /// </summary>
    public object FindStoreAssetBundleUrl(Call call) => NamedGames(call).Select(game => new
    {
        id = game.Id,
        uuid = game.Uuid,
        os = call.Get<string>("os"),
        trial_app = Package(game, links.TrialPackage(game.Id)),
        official_app = Package(game, links.FullPackage(game.Id, call.Caller)),
    }).ToList();

    /// <summary>
    /// A search word may occur in the headline or the text, in any letter case. Articles carry one
    /// date, which serves for all the dates of the answer.
    /// </summary>
    public object FindArticle(Call call) => call.Page(Catalogue.Articles
        .Where(article => call.Allows("uuid", article.Uuid)
            && call.Allows("category", article.Category)
            && call.Matches(word =>
                $"{article.Headline} {article.Text}".Contains(word, StringComparison.OrdinalIgnoreCase)))
        .Select(article => new
        {
            article.Uuid,
            article.Category,
            article.Headline,
            article.Text,
            State = 1,
            BroadcastState = 0,
            BroadcastPath = "",
            BroadcastStartedAt = article.Published,
            BroadcastEndedAt = article.Published,
            PublishedAt = article.Published,
            CreatedAt = article.Published,
        }));

    /// <summary>In the order asked for: the home page pairs the answer with its own items by position.</summary>
    private static IEnumerable<Game> NamedGames(Call call) =>
        call.Find<long[]>("id")?.Select(Catalogue.Find).OfType<Game>() ?? Catalogue.Games;

    private static object Package(Game game, string url) =>
        new { url, created_at = game.Released, updated_at = game.Released };

    /// <summary>
    /// With index 1, game 12 gets the edition id 1201, so ids stay distinct only while a game has
    /// at most 100 editions. Data repeats the texts in lower-case names because it is a JSON value,
    /// whose spelling the app sees.
    /// </summary>
    private static object Show(Game game, Edition edition, int index) => new
    {
        Id = game.Id * 100 + index,
        Uuid = Embedded.IdOf($"edition {game.Id} {edition.Language}"),
        StoreId = game.Id,
        edition.Language,
        edition.Name,
        edition.Brief,
        edition.Introduction,
        edition.Labels,
        Data = new
        {
            language = edition.Language,
            name = edition.Name,
            brief = edition.Brief,
            introduction = edition.Introduction,
            labels = edition.Labels,
            cover = game.CoverPath(edition),
            screenshots = game.ScreenshotPaths,
        },
        CreatedAt = game.Released,
    };

    private object Show(Game game)
    {
        // These locals also name members of the answers below, so renaming one renames a field and
        // leaves the schema's field null.
        var (author, createdAt, storeId) = (Person(Embedded.IdOf(game.Author)), game.Released, game.Id);
        var price = new { game.Id, game.Uuid, storeId, createdAt, Country = "US", Vaskcent = game.Price };
        return new
        {
            game.Id,
            game.Uuid,
            author,
            createdAt,
            User = author,
            PlatformKey = game.Platform,
            RewardMinimum = game.Price,
            DefaultLang = game.Original.Language,
            Categories = game.Labels,
            SupportPlatform = game.Systems,
            GamePack = new { languages = game.Editions.Select(edition => edition.Language) },
            WordCount = game.Words,
            ReleasedAt = game.Released,
            StoreAgent = new { game.Uuid, storeId, createdAt, User = Person(Embedded.IdOf(game.Publisher)) },
            StoreInfo = game.Editions.Select((edition, index) => Show(game, edition, index)),
            StorePrice = new[] { price },
            StoreStats = Statistics(game),
            Tags = game.Labels.Select(name => new { Id = Array.IndexOf(TagNames, name) + 1, name, createdAt }),
        };
    }

    private object Statistics(Game game)
    {
        var reviews = activity.Reviews.Where(review => review.StoreId == game.Id).ToList();
        // With 40 votes up and 5 down in the catalogue and three reviews, two of them with vote 1,
        // this is 42 and CommentCount is 48. A review with another vote adds to CommentCount
        // alone.
        var thumbsUp = game.Votes.Up + reviews.Count(review => review.Vote == 1);
        return new
        {
            LikeCount = thumbsUp,
            Vote1Count = thumbsUp,
            CommentCount = game.Votes.Up + game.Votes.Down + reviews.Count,
            Order1Count = shop.SalesOf(game),
            WishlistCount = activity.WishesFor(game),
        };
    }
}
