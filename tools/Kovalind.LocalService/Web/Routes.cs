/*
 * Turns functions from a request or a form to a result into endpoints, with AnswerAsync as the
 * common way out.
 */
using Kovalind.LocalService.Domain;

namespace Kovalind.LocalService.Web;

/// <summary>Maps addresses to plain functions. A refusal becomes a page that gives its reason.</summary>
internal static class Routes
{
    public static void Get(this WebApplication app, string pattern, Func<HttpRequest, IResult> answer) =>
        app.MapGet(pattern, context => AnswerAsync(context, () => answer(context.Request)));

    public static void Post(this WebApplication app, string pattern, Func<IFormCollection, IResult> answer) =>
        app.MapPost(pattern, async context =>
        {
            var request = context.Request;
            // A body that is no form counts as an empty one, so the handler meets missing fields
            // instead of an exception from the reader.
            var form = request.HasFormContentType ? await request.ReadFormAsync() : FormCollection.Empty;
            await AnswerAsync(context, () => answer(form));
        });

    /// <summary>
    /// The task is returned without being awaited, so a Refusal has to be thrown by the function
    /// itself, not while its result is being written.
    /// </summary>
    private static Task AnswerAsync(HttpContext context, Func<IResult> answer)
    {
        try
        {
            return answer().ExecuteAsync(context);
        }
        catch (Refusal refusal)
        {
            return Page.Problem(refusal.Message).ExecuteAsync(context);
        }
    }
}
