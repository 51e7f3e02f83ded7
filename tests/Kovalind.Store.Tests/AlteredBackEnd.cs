using System.Text;
using System.Text.Json.Nodes;

namespace Kovalind.Store.Tests;

/// <summary>
/// A door before the local service's GraphQL endpoint, through which a test answers an operation in the service's
/// place: slowly, with a refusal, or with the service's own answer changed.
/// </summary>
internal sealed class AlteredBackEnd : IDisposable
{
    private readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false });
    private readonly TestService service;
    private readonly ScriptedServer door;

    public AlteredBackEnd(TestService service)
    {
        this.service = service;
        door = new ScriptedServer((request, _) => Alter?.Invoke(request) ?? Forward(request));
    }

    /// <summary>Answers a request in the service's place, or gives null to let the service answer it.</summary>
    public Func<ScriptedServer.Received, Reply?>? Alter { get; set; }

    public string GraphQLUrl => $"{door.Address}/graphql";

    public IReadOnlyList<ScriptedServer.Received> Requests => door.Requests;

    /// <summary>The service's answer, changed by the test.</summary>
    public Reply Changed(ScriptedServer.Received request, Action<JsonNode> change)
    {
        var answer = JsonNode.Parse(Ask(request).Body)!;
        change(answer);
        return Reply.Text(answer.ToJsonString());
    }

    /// <summary>Lets the service act on the request, and then misbehaves in place of its answer.</summary>
    public Reply Unanswered(ScriptedServer.Received request, Reply instead)
    {
        Ask(request);
        return instead;
    }

    public void Dispose()
    {
        door.Dispose();
        http.Dispose();
    }

    private Reply Forward(ScriptedServer.Received request)
    {
        var (body, status) = Ask(request);
        return Reply.Text(body, status);
    }

    private (string Body, int Status) Ask(ScriptedServer.Received request)
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, service.GraphQLUrl)
        {
            Content = new StringContent(request.Body, Encoding.UTF8, "application/json"),
        };
        if (request.Authorization is { } authorization)
            message.Headers.TryAddWithoutValidation("Authorization", authorization);
        using var response = http.Send(message);
        using var reader = new StreamReader(response.Content.ReadAsStream());
        return (reader.ReadToEnd(), (int)response.StatusCode);
    }
}
