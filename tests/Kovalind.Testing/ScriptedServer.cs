using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Kovalind.Testing;

/// <summary>
/// An HTTP server on loopback that gives its replies in order, the last one again and again, and remembers what it was
/// asked. It speaks on the bare socket, so that it can misbehave in ways that a real server's framework prevents.
/// </summary>
public sealed class ScriptedServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentQueue<Received> requests = [];
    private readonly Func<Received, int, Reply> script;

    public ScriptedServer(params Reply[] replies)
        : this((_, number) => replies[Math.Min(number, replies.Length - 1)])
    {
    }

    /// <param name="script">Chooses the reply to a request, given also how many came before it.</param>
    public ScriptedServer(Func<Received, int, Reply> script)
    {
        this.script = script;
        listener.Start();
        Address = $"http://{listener.LocalEndpoint}";
        Task.Run(Listen);
    }

    /// <summary>Without a closing slash.</summary>
    public string Address { get; }

    public IReadOnlyList<Received> Requests => [.. requests];

    /// <summary>Waits in real time for something that the network has to bring about, leaving the app's clock alone.</summary>
    public static void Until(Func<bool> condition)
    {
        if (!SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(30)))
            throw new TimeoutException("The network did not bring it about.");
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Dispose();
    }

    private async Task Listen()
    {
        try
        {
            while (!stop.IsCancellationRequested)
                _ = Serve(await listener.AcceptTcpClientAsync(stop.Token));
        }
        catch (Exception stopped) when (stopped is OperationCanceledException or ObjectDisposedException or SocketException)
        {
        }
    }

    /// <summary>
    /// A client that gives up, as one that times out does, breaks the connection: that is part of the script, and must
    /// not surface later as somebody else's unobserved failure.
    /// </summary>
    private async Task Serve(TcpClient client)
    {
        try
        {
            await Answer(client);
        }
        catch (Exception hungUp) when (hungUp is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
        }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            var request = await Read(client.GetStream());
            Reply reply;
            lock (requests)
            {
                reply = script(request, requests.Count);
                requests.Enqueue(request);
            }
            await reply.Write(client.GetStream(), stop.Token);
        }
    }

    /// <summary>Latin-1 has one character for each byte, so the body can be counted off and then decoded properly.</summary>
    private static async Task<Received> Read(Stream stream)
    {
        using var reader = new StreamReader(stream, Encoding.Latin1, leaveOpen: true);
        var path = (await reader.ReadLineAsync() ?? "").Split(' ')[1];
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        while ((await reader.ReadLineAsync())?.Split(": ", 2) is [var name, var value])
            headers[name] = value;

        var body = new char[int.Parse(headers.GetValueOrDefault("Content-Length", "0"))];
        if (body.Length > 0)
            await reader.ReadBlockAsync(body);
        return new Received(path, headers, Encoding.UTF8.GetString(Encoding.Latin1.GetBytes(body)));
    }

    public sealed record Received(string Path, IReadOnlyDictionary<string, string> Headers, string Body)
    {
        public string? Authorization => Headers.GetValueOrDefault("Authorization");

        /// <summary>The variables of a GraphQL request as compact JSON; null when it has no such member.</summary>
        public string? Variables => JsonNode.Parse(Body)?["variables"]?.ToJsonString();
    }
}
