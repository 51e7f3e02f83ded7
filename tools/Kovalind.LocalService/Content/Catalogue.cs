using System.Text.Json;
using Kovalind.LocalService.Art;
using Kovalind.LocalService.Data;
using Kovalind.LocalService.Domain;

namespace Kovalind.LocalService.Content;

internal sealed record Article(Guid Uuid, string Category, DateTime Published, string Headline, string Text, Look Look);

/// <summary>What the service offers: games, their first reviews, news and the layout of the home page.</summary>
internal static class Catalogue
{
    private static readonly Quote[] Quotes = Embedded.Json<Quote[]>("reviews.json");

    public static IReadOnlyList<Game> Games { get; } = Embedded.Json<Game[]>("games.json");

    public static IReadOnlyList<Article> Articles { get; } = Embedded.Json<Article[]>("articles.json");

    public static JsonElement HomePage { get; } = Embedded.Json<JsonElement>("home.json");

    /// <summary>What the player is told about every game: where to offer signing in.</summary>
    public static JsonElement PlayerConfiguration { get; } = Embedded.Json<JsonElement>("player.json");

    public static IReadOnlyList<Review> Reviews { get; } = [.. Quotes.SelectMany(ToReviews)];

    /// <summary>The names of authors, publishers and reviewers, none of whom has an account.</summary>
    public static IReadOnlyDictionary<Guid, string> People { get; } = Games
        .SelectMany(game => new[] { game.Author, game.Publisher })
        .Concat(Quotes.Select(quote => quote.By))
        .Distinct()
        .ToDictionary(Embedded.IdOf);

    public static Game? Find(long id) => Games.FirstOrDefault(game => game.Id == id);

    public static Game Get(long id) => Find(id) ?? throw new Refusal("There is no such game.");

    private static IEnumerable<Review> ToReviews(Quote quote) => quote.Games.Select(id =>
        new Review(Embedded.IdOf(quote.By), id, Get(id).Released.AddDays(quote.By.Length), quote.Vote, quote.Text)
        {
            Uuid = Embedded.IdOf($"review {id} {quote.By}"),
        });

    private sealed record Quote(string By, int Vote, int[] Games, string Text);
}
