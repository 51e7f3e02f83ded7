/*
 * Reads a GraphQL request from the HTTP body, runs it against the schema bound to the resolvers,
 * and writes the outcome as JSON. AnswerAsync drives this: ExecuteAsync parses the body through
 * ReadAsync, finds the caller from the bearer token and executes, while Explain handles exceptions
 * that resolvers throw. The schema is bound once for each endpoint and serves all its requests.
 */
using System.Text.Json;
using GraphQL;
using GraphQL.Execution;
using GraphQL.SystemTextJson;
using GraphQL.Transport;
using GraphQL.Types;
using Kovalind.LocalService.Domain;

namespace Kovalind.LocalService.Api;

/// <summary>
/// Answers GraphQL requests in the {code, data, errors} envelope. No refusal has a status above 400, because the app
/// takes that for a broken server and tries the next one.
/// </summary>
internal sealed class GraphQLEndpoint(Resolvers resolvers, Accounts accounts)
{
    private const string BearerPrefix = "Bearer ";

    private static readonly GraphQLSerializer Serializer = new();
    private static readonly DocumentExecuter Executer = new();

    private readonly ISchema schema = SchemaBinder.Bind(resolvers);

    public async Task AnswerAsync(HttpContext context)
    {
        var result = await ExecuteAsync(context.Request);
        var errors = result.Errors?.Select(error => new { message = error.Message }).ToList() ?? [];
        var data = (result.Data as ExecutionNode)?.ToValue();
        var envelope = new { code = errors.Count == 0 ? "0" : "1", data, errors };

        // A resolver that refuses still leaves the request executed, so the reply is 200 with code
        // "1". An unreadable body never gets that far and gives 400.
        context.Response.StatusCode = result.Executed ? StatusCodes.Status200OK : StatusCodes.Status400BadRequest;
        context.Response.ContentType = "application/json; charset=utf-8";
        await Serializer.WriteAsync(context.Response.Body, envelope, context.RequestAborted);
    }

    private static async Task<GraphQLRequest?> ReadAsync(HttpRequest request)
    {
        try
        {
            return await Serializer.ReadAsync<GraphQLRequest>(request.Body, request.HttpContext.RequestAborted);
        }
        catch (JsonException)
        {
            // Broken JSON is then answered like a body without a query.
            return null;
        }
    }

    private static Task Explain(UnhandledExceptionContext context)
    {
        // An ExecutionError carries the refusal's own message into the result's errors. Other
        // exceptions are logged in full on standard error and left as they are.
        if (context.Exception is Refusal refusal)
            context.Exception = new ExecutionError(refusal.Message);
        else
            Console.Error.WriteLine($"{context.FieldContext?.FieldDefinition.Name} failed: {context.Exception}");
        return Task.CompletedTask;
    }

    private async Task<ExecutionResult> ExecuteAsync(HttpRequest request)
    {
        if (await ReadAsync(request) is not { Query: { } query } body)
            return new ExecutionResult { Errors = [new ExecutionError("The body is not a GraphQL request.")] };

        var authorization = request.Headers.Authorization.ToString();
        // The caller travels as the root value. Without a header that starts with exactly "Bearer
        // ", capital included, the root is null and the query still runs.
        return await Executer.ExecuteAsync(new ExecutionOptions
        {
            Schema = schema,
            Query = query,
            Variables = body.Variables,
            OperationName = body.OperationName,
            Root = authorization.StartsWith(BearerPrefix, StringComparison.Ordinal)
                ? accounts.Authenticate(authorization[BearerPrefix.Length..])
                : null,
            UnhandledExceptionDelegate = Explain,
        });
    }
}
