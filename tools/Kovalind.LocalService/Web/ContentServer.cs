/*
 * Answers requests for the country list, game packages and drawn pictures. OfGame and OfEdition
 * wrap a handler so that it runs only once the game, or the game and its edition, has been found,
 * and answer 404 otherwise. Pictures are sent from the file whose path the cache gives for a
 * drawing, packages from the package directory. Only the full package asks who is calling.
 */
using System.Globalization;
using Kovalind.LocalService.Art;
using Kovalind.LocalService.Content;
using Kovalind.LocalService.Domain;

namespace Kovalind.LocalService.Web;

/// <summary>The files that the app fetches without a token: the country list, pictures and packages.</summary>
internal sealed class ContentServer(string packageDirectory, PictureCache pictures, Accounts accounts, Shop shop)
{
    public void Map(WebApplication app)
    {
        app.Get("/static/json/restcountries.v2.all.json", _ => Results.Json(Countries.All));

        app.Get("/packages/{game:int}/trial.ab", OfGame((_, _) => Package("lighthouse-trial.ab")));
        app.Get("/packages/{game:int}/full.ab", OfGame(FullPackage));

        app.Get("/art/games/{game:int}/{language}/cover.jpg", OfEdition(Artwork.Cover));
        app.Get("/art/games/{game:int}/{language}/banner.jpg", OfEdition(Artwork.Banner));
        // The doubled braces stay in the route as single ones, while the count is filled in: were
        // it 5, the constraint would read range(1,5), and number 6 would match no route.
        app.Get($"/art/games/{{game:int}}/screenshots/{{number:range(1,{Game.ScreenshotCount})}}.jpg", OfGame(
            (request, game) => Picture(Artwork.Screenshot(game, Number(request, "number")))));
        app.Get("/art/avatars/{number:range(0,255)}.jpg", request =>
            Picture(Artwork.Avatar(Number(request, "number"))));
        app.Get("/art/articles/{uuid:guid}.jpg", request =>
            SitePages.ArticleOf(request) is { } article ? Picture(Artwork.Header(article)) : Results.NotFound());
    }

    /// <summary>
    /// Works only for segments with an int or range constraint in Map. Those turn other text away
    /// before the conversion could throw on it.
    /// </summary>
    private static int Number(HttpRequest request, string name) =>
        Convert.ToInt32(request.RouteValues[name], CultureInfo.InvariantCulture);

    private static Func<HttpRequest, IResult> OfGame(Func<HttpRequest, Game, IResult> answer) =>
        request => Catalogue.Find(Number(request, "game")) is { } game ? answer(request, game) : Results.NotFound();

    private Func<HttpRequest, IResult> OfEdition(Func<Game, Edition, Drawing> draw) => OfGame((request, game) =>
        game.Editions.FirstOrDefault(edition => edition.Language.Equals(request.RouteValues["language"])) is { } edition
            ? Picture(draw(game, edition))
            : Results.NotFound());

    private IResult Picture(Drawing drawing) => Results.File(pictures.PathOf(drawing), "image/jpeg");

    /// <summary>
    /// The checks run from left to right, as each needs the result of the one before. Whichever
    /// fails, the answer is the same 403, but an unknown game has already ended in OfGame's 404.
    /// </summary>
    private IResult FullPackage(HttpRequest request, Game game) =>
        Guid.TryParse(request.Query["ticket"], out var ticket)
        && accounts.FindByTicket(ticket) is { } user
        && shop.Owns(user, game.Id)
            ? Package("lighthouse.ab")
            : Results.StatusCode(StatusCodes.Status403Forbidden);

    private IResult Package(string name)
    {
        // Results.File looks for a relative path under the web root, so the path is made absolute
        // first.
        var path = Path.GetFullPath(Path.Combine(packageDirectory, name));
        return File.Exists(path) ? Results.File(path, "application/octet-stream") : Results.NotFound();
    }
}
