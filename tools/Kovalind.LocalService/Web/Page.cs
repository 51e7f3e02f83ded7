/*
 * Puts a body into the common document frame and makes a result of it. Success and Problem first
 * build a card with Notice, then pass it to Of.
 */
using System.Text;

namespace Kovalind.LocalService.Web;

/// <summary>The frame that every web page of the service has.</summary>
internal static class Page
{
    public static IResult Of(string title, Html body, int status = StatusCodes.Status200OK)
    {
        // The declared type matters: with var this would be a plain string, and the title would go
        // in without being escaped.
        Html document = $"""
            <!doctype html>
            <html lang="en">
            <meta charset="utf-8">
            <meta name="viewport" content="width=device-width, initial-scale=1">
            <meta name="referrer" content="no-referrer">
            <title>{title} · Kovalind</title>
            <link rel="stylesheet" href="/site.css">
            <header><a href="/">Kovalind</a><span>Local service</span></header>
            <main>{body}</main>
            <footer><a href="/privacy">Privacy</a><a href="/terms">Terms</a></footer>
            </html>
            """;
        return Results.Content(document.ToString(), "text/html", Encoding.UTF8, status);
    }

    public static IResult Success(string title, Html text) => Of(title, Notice("good", "✓", title, text));

    /// <summary>
    /// The reason is a string and so is escaped, which lets callers quote user input in it. The
    /// status is 400 unless the caller names another, as SitePages does with 404.
    /// </summary>
    public static IResult Problem(string reason, int status = StatusCodes.Status400BadRequest) =>
        Of("That did not work", Notice("bad", "!", "That did not work", $"<p>{reason}</p>"), status);

    private static Html Notice(string mood, string mark, string title, Html text) =>
        $"""<section class="card notice"><div class="mark {mood}">{mark}</div><h1>{title}</h1>{text}</section>""";
}
