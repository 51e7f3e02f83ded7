using System.Runtime.CompilerServices;
using Kovalind.Engine.Storage;

namespace Kovalind.Engine.Net;

/// <summary>A running HTTP request. Awaiting it gives its answer on the main thread and never throws.</summary>
public sealed class Transfer
{
    private const int ChunkSize = 80 * 1024;

    /// <summary>The most that an announced length reserves before the body has come.</summary>
    private const int PresizedAtMost = 256 * 1024 * 1024;

    private static readonly RuntimeLocal<Shutdown> RuntimeEnd = new(() => new());

    private readonly HttpCall call;
    private readonly CancellationTokenSource cancellation;
    private readonly double startedAt = Clock.Time;

    private (long Bytes, double Time) lastHeard = (0, Clock.Time);
    private long receivedBytes;
    private long announcedBytes;

    internal Transfer(HttpCall call)
    {
        this.call = call;
        cancellation = CancellationTokenSource.CreateLinkedTokenSource(RuntimeEnd.Value.Token);
        Completion = Run();
    }

    public Task<HttpAnswer> Completion { get; }

    public long ReceivedBytes => Interlocked.Read(ref receivedBytes);

    /// <summary>The length of the body; 0 while it is unknown.</summary>
    public long AnnouncedBytes => Interlocked.Read(ref announcedBytes);

    /// <summary>From 0 to 1. It stays at 0 while the length of the body is unknown.</summary>
    public float Progress => AnnouncedBytes is > 0 and var total ? (float)ReceivedBytes / total : 0;

    public TaskAwaiter<HttpAnswer> GetAwaiter() => Completion.GetAwaiter();

    private async Task<HttpAnswer> Run()
    {
        Clock.Ticked += WatchTheTime;
        var answer = await Background.Run(Exchange);
        Clock.Ticked -= WatchTheTime;
        cancellation.Dispose();
        return answer;
    }

    private void WatchTheTime()
    {
        if (ReceivedBytes != lastHeard.Bytes)
            lastHeard = (ReceivedBytes, Clock.Time);

        if (Clock.Time - startedAt >= call.Timeout || Clock.Time - lastHeard.Time >= call.SilenceLimit)
            cancellation.Cancel();
    }

    private async Task<HttpAnswer> Exchange()
    {
        try
        {
            using var response = await call.Send(cancellation.Token);
            var (status, length) = ((int)response.StatusCode, response.Content.Headers.ContentLength);
            Interlocked.Exchange(ref announcedBytes, length ?? 0);
            var answer = new HttpAnswer
            {
                Status = status,
                ContentLength = length,
                Error = status >= 400 ? $"HTTP/{response.Version} {status} {response.ReasonPhrase}" : null,
            };

            try
            {
                if (call.File is null)
                    return answer with { Body = await ReadBytes(response.Content, length) };
                if (!answer.Failed)
                    await WriteFile(response.Content, call.File, length ?? Http.LargestUnannouncedFile);
                return answer;
            }
            catch (TooLongException tooLong)
            {
                // The answer came, so a caller must not take it for a lost connection and send again.
                return answer with { Error = tooLong.Message };
            }
        }
        catch (Exception exception)
        {
            return new HttpAnswer
            {
                Error = cancellation.IsCancellationRequested ? "Request timeout" : exception.Message,
                NeverSent = FailedToConnect(exception),
            };
        }
    }

    /// <summary>
    /// Room for the announced length is made at once, within reason, so that a large answer is not copied each time it
    /// outgrows its buffer and once more at the end.
    /// </summary>
    private async Task<byte[]> ReadBytes(HttpContent content, long? length)
    {
        if (length > call.Limit)
            throw new TooLongException(call.Limit);
        using var memory = new MemoryStream(length is > 0 and <= PresizedAtMost ? (int)length : 0);
        await Copy(content, memory, call.Limit);
        return memory.Length == memory.Capacity ? memory.GetBuffer() : memory.ToArray();
    }

    /// <summary>An encoded package would be written as its encoded bytes, which are no package, so it is refused.</summary>
    private async Task WriteFile(HttpContent content, string path, long bound)
    {
        if (content.Headers.ContentEncoding.Count > 0)
            throw new InvalidDataException($"The file came encoded as {string.Join(", ", content.Headers.ContentEncoding)}");
        using var file = new AtomicFile(path);
        await Copy(content, file.Stream, bound);
        file.Commit(call.Check);
    }

    /// <summary>A body that ends before its announced length makes the read fail, and one longer than the bound too.</summary>
    private async Task Copy(HttpContent content, Stream target, long bound)
    {
        var chunk = new byte[ChunkSize];
        var copied = 0L;
        await using var body = await content.ReadAsStreamAsync(cancellation.Token);
        while (await body.ReadAsync(chunk, cancellation.Token) is > 0 and var count)
        {
            copied += count;
            if (copied > bound)
                throw new TooLongException(bound);
            target.Write(chunk, 0, count);
            Interlocked.Add(ref receivedBytes, count);
        }
    }

    /// <summary>The body went past what is announced or allowed; it was cut there, and nothing of it is kept.</summary>
    private sealed class TooLongException(long bound)
        : Exception($"The body is longer than the {bound} bytes that it may have");

    private static bool FailedToConnect(Exception exception) => exception is UriFormatException or HttpRequestException
    {
        HttpRequestError: HttpRequestError.NameResolutionError or HttpRequestError.ConnectionError
            or HttpRequestError.SecureConnectionError or HttpRequestError.ProxyTunnelError,
    };

    /// <summary>
    /// Ends every transfer with the runtime, so that none writes into a folder that is no longer its own.
    /// </summary>
    private sealed class Shutdown : IDisposable
    {
        private readonly CancellationTokenSource source = new();

        public CancellationToken Token => source.Token;

        public void Dispose() => source.Cancel();
    }
}
