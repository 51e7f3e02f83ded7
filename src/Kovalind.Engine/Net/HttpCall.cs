using System.Net;
using System.Net.Http.Headers;

namespace Kovalind.Engine.Net;

/// <summary>Everything that says what a transfer is to do, and the one place where it goes on the wire.</summary>
internal sealed record HttpCall(HttpMethod Method, string Url)
{
    // A proxy named in the environment would look for "127.0.0.1" on its own machine. Files are never decoded, so
    // that the bytes written are the bytes announced: a few compressed bytes may stand for gigabytes.
    private static readonly HttpClient[] Clients =
    [
        CreateClient(useProxy: true, decompress: false),
        CreateClient(useProxy: false, decompress: false),
        CreateClient(useProxy: true, decompress: true),
        CreateClient(useProxy: false, decompress: true),
    ];

    public (string Name, string Value)[] Headers { get; init; } = [];
    public byte[]? Body { get; init; }
    public float? Timeout { get; init; }
    public float? SilenceLimit { get; init; }
    public string? File { get; init; }
    public Action<string>? Check { get; init; }

    /// <summary>The most bytes of a body that is kept in memory, counted after decoding.</summary>
    public long Limit { get; init; } = Http.LargestBody;

    /// <summary>Sends the request and returns as soon as the headers of the answer are in.</summary>
    public async Task<HttpResponseMessage> Send(CancellationToken token)
    {
        if (!Application.IsWebAddress(Url, out var address))
            throw new UriFormatException("Malformed URL");

        var request = new HttpRequestMessage(Method, address);
        if (Body is not null)
            request.Content = new ByteArrayContent(Body);
        foreach (var (name, value) in Headers)
            SetHeader(request, name, value);

        var client = Clients[(address.IsLoopback ? 1 : 0) + (File is null ? 2 : 0)];
        return await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token);
    }

    /// <summary>A later header replaces an earlier one of the same name.</summary>
    private static void SetHeader(HttpRequestMessage request, string name, string value)
    {
        if (value.AsSpan().ContainsAny('\r', '\n'))
            throw new FormatException($"The header {name} holds a line break");

        // The library keeps some headers with the body, so a request without one needs an empty one for them.
        HttpHeaders headers = name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase)
            ? (request.Content ??= new ByteArrayContent([])).Headers
            : request.Headers;
        headers.Remove(name);
        headers.TryAddWithoutValidation(name, value);
    }

    private static HttpClient CreateClient(bool useProxy, bool decompress) =>
        new(new SocketsHttpHandler
        {
            UseProxy = useProxy,
            UseCookies = false,
            AutomaticDecompression = decompress ? DecompressionMethods.All : DecompressionMethods.None,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            // The pool is swept for idle connections four times in this span: with the library's minute, a still
            // screen woke every fifteen seconds for it, and the first sweeps compile code and start threads.
            PooledConnectionIdleTimeout = TimeSpan.FromMinutes(5),
        })
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
            DefaultRequestHeaders = { { "User-Agent", "Kovalind" } },
        };
}
