using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Kovalind.LocalService;

namespace Kovalind.Testing;

/// <summary>The local service in this process: on a free port, with state of its own and a clock to move.</summary>
public sealed class TestService : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MovableClock clock = new();
    private readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false });
    private readonly ServiceOptions options;
    private Server server;

    /// <param name="packageDirectory">Serves the packages from here instead of the samples.</param>
    public TestService(string? packageDirectory = null)
    {
        options = new ServiceOptions(folder.Path, Port: 0) { Clock = clock };
        options = options with { PackageDirectory = packageDirectory ?? options.PackageDirectory };
        server = Wait(() => Server.StartAsync(options));
        Address = server.Address;
    }

    /// <summary>The content server and the web site, without a closing slash.</summary>
    public string Address { get; }

    public string GraphQLUrl => $"{Address}/graphql";

    public string DataDirectory => folder.Path;

    /// <summary>Moves the service's clock on. Access tokens last a day, refresh tokens thirty.</summary>
    public void Advance(TimeSpan time) => clock.Ahead += time;

    /// <summary>Stops the service and starts it again on the same port and files.</summary>
    public void Restart()
    {
        Stop();
        server = Wait(() => Server.StartAsync(options with { Port = new Uri(Address).Port }));
    }

    /// <summary>Makes an account, which has 30 credits, and returns its access token.</summary>
    public string SignUp(string email, string password)
    {
        var answer = Post(
            """
            mutation($email: String!, $password: String!) {
              firebaseSignup(email: $email, password: $password) { token }
            }
            """,
            new { email, password });
        return (string?)answer["data"]?["firebaseSignup"]?["token"] ?? throw new InvalidOperationException($"{answer}");
    }

    /// <summary>Sends a GraphQL request past the app's clients and returns the whole envelope.</summary>
    public JsonNode Post(string query, object? variables = null, string? token = null)
    {
        using var response = Send(new HttpRequestMessage(HttpMethod.Post, GraphQLUrl)
        {
            Content = JsonContent.Create(new { query, variables }),
            Headers = { Authorization = token is null ? null : new("Bearer", token) },
        });
        return JsonNode.Parse(response.Content.ReadAsStream()) ?? throw new InvalidDataException("The answer is null.");
    }

    /// <summary>Fetches a full address, or a path of the service.</summary>
    public HttpResponseMessage Get(string address) => Send(new HttpRequestMessage(HttpMethod.Get, Resolve(address)));

    /// <summary>Sends a web form as a browser would.</summary>
    public HttpResponseMessage Submit(string address, IEnumerable<KeyValuePair<string, string>> fields) =>
        Send(new HttpRequestMessage(HttpMethod.Post, Resolve(address)) { Content = new FormUrlEncodedContent(fields) });

    public void Dispose()
    {
        http.Dispose();
        Stop();
        folder.Dispose();
    }

    // On the thread pool, since the test's own thread may have a context that runs only when the test steps it.
    private static T Wait<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    private Uri Resolve(string address) => new(new Uri(Address), address);

    private HttpResponseMessage Send(HttpRequestMessage request)
    {
        using (request)
            return Wait(() => http.SendAsync(request));
    }

    private void Stop() => Task.Run(() => server.DisposeAsync().AsTask()).GetAwaiter().GetResult();

    private sealed class MovableClock : TimeProvider
    {
        public TimeSpan Ahead { get; set; }

        public override DateTimeOffset GetUtcNow() => base.GetUtcNow() + Ahead;
    }
}
