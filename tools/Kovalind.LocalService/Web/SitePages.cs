/*
 * Serves the style sheet, the front page, the articles and the legal texts, with the games and
 * articles taken from the catalogue. ArticleOf finds an article by the id in the address, both for
 * the page here and for its header picture in ContentServer.
 */
using Kovalind.LocalService.Content;

namespace Kovalind.LocalService.Web;

/// <summary>The public pages that the app links to.</summary>
internal static class SitePages
{
    public static void Map(WebApplication app)
    {
        app.Get("/site.css", _ => Results.Text(Embedded.Text("site.css"), "text/css"));
        app.Get("/", _ => Front());
        // The id has no guid constraint, so a malformed one still gets here and is answered with a
        // readable page.
        app.Get("/article/{uuid}", request => ArticleOf(request) is { } article
            ? Read(article)
            : Page.Problem("There is no such article.", StatusCodes.Status404NotFound));

        // The dollar sign is needed although the text has no holes: only an interpolated string
        // converts to Html.
        app.Get("/privacy", _ => Page.Of("Privacy", $"""
            <h1>Privacy</h1>
            <p>This service listens on your own computer only and sends nothing anywhere else.</p>
            <h2>What it keeps</h2>
            <p>Your e-mail address, country and profile, a salted hash of your password, and your credit, cart, orders,
            wishlist, comments and play time. Other users see your profile and comments, nothing more.</p>
            <h2>Removing it</h2>
            <p>Everything is in the service's data directory. Delete that folder, and it is gone.</p>
            """));
        app.Get("/terms", _ => Page.Of("Terms of use", $"""
            <h1>Terms of use</h1>
            <p>This service is here so that you can try Kovalind, and develop for it, without an outside server.</p>
            <h2>Credit</h2>
            <p>Credit costs nothing and is worth nothing. No payment page of this service asks for a card.</p>
            <h2>The catalogue</h2>
            <p>The titles, authors and reviews are invented. Every entry downloads the same sample game.</p>
            """));
    }

    /// <summary>
    /// Null stands for a missing, a malformed and an unknown id alike.
    /// </summary>
    public static Article? ArticleOf(HttpRequest request) =>
        Guid.TryParse(request.RouteValues["uuid"] as string, out var uuid)
            ? Catalogue.Articles.FirstOrDefault(article => article.Uuid == uuid)
            : null;

    /// <summary>
    /// Html.Of is what makes the images markup. As plain strings they would miss the list case in
    /// Html, and the page would show the name of the sequence's type.
    /// </summary>
    private static IResult Front() => Page.Of("Stories you can play", $"""
        <h1>Stories you can play</h1>
        <p>Open the Kovalind app to try any of these for free.</p>
        <div class="shelf">{Catalogue.Games.Select(game => Html.Of(
            $"""<img loading="lazy" src="{game.CoverPath(game.Original)}" alt="{game.Original.Name}">"""))}</div>
        """);

    /// <summary>
    /// Html formats the date with the invariant culture, so the month has its English name on any
    /// machine.
    /// </summary>
    private static IResult Read(Article article) => Page.Of(article.Headline, $"""
        <img class="header" src="/art/articles/{article.Uuid}.jpg" alt="">
        <p class="kicker">{article.Category} · {article.Published:d MMMM yyyy}</p>
        <h1>{article.Headline}</h1>
        <p>{article.Text}</p>
        """);
}
