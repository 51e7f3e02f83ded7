using System.IO.Compression;
using System.Text;

namespace Kovalind.Testing;

/// <summary>What a <see cref="ScriptedServer"/> does with one connection, well behaved or not.</summary>
public sealed record Reply(Func<Stream, CancellationToken, Task> Write)
{
    /// <summary>Takes the request and never answers.</summary>
    public static Reply Silence { get; } = new((_, stop) => Task.Delay(Timeout.Infinite, stop));

    /// <summary>Takes the request and closes the connection without a word.</summary>
    public static Reply HangUp { get; } = new((_, _) => Task.CompletedTask);

    public static Reply Text(string body, int status = 200) => Bytes(Encoding.UTF8.GetBytes(body), status);

    /// <summary>A back end's successful envelope around the given JSON.</summary>
    public static Reply Data(string data = "{}") => Text($$"""{"code": "0", "data": {{data}}}""");

    /// <summary>A back end's refusal.</summary>
    public static Reply Refusal(string message, int status = 200) =>
        Text($$"""{"code": "1", "errors": [{"message": "{{message}}"}]}""", status);

    public static Reply Bytes(byte[] body, int status = 200, string headers = "") =>
        Announcing(body.Length, body, status, headers);

    /// <summary>Sends the body under a length of the caller's choosing, or under none.</summary>
    public static Reply Announcing(long? length, byte[] body, int status = 200, string headers = "") => new(async (stream, stop) =>
    {
        var size = length is null ? "" : $"Content-Length: {length}\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status} Status\r\n{size}{headers}Connection: close\r\n\r\n"), stop);
        await stream.WriteAsync(body, stop);
    });

    /// <summary>Sends the body gzipped, as a server does that was asked for it or not.</summary>
    public static Reply Gzipped(byte[] body)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Optimal))
            gzip.Write(body);
        return Bytes(packed.ToArray(), headers: "Content-Encoding: gzip\r\n");
    }

    /// <summary>Sends the first half of a body, and the rest only when <paramref name="resume"/> completes.</summary>
    public static Reply Stalling(byte[] body, Task? resume = null) => new(async (stream, stop) =>
    {
        await Announcing(body.Length, body[..(body.Length / 2)]).Write(stream, stop);
        await (resume?.WaitAsync(stop) ?? Silence.Write(stream, stop));
        await stream.WriteAsync(body.AsMemory(body.Length / 2), stop);
    });
}
