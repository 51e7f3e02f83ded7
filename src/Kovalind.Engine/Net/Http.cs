using System.Text.RegularExpressions;
using Headers = System.Collections.Generic.IEnumerable<(string Name, string Value)>;

namespace Kovalind.Engine.Net;

/// <summary>
/// Starts HTTP transfers. Time-outs are seconds on the frame clock; without one a transfer may take any time.
/// </summary>
public static partial class Http
{
    /// <summary>The most bytes of an answer kept in memory unless the caller allows fewer: ample for music.</summary>
    public const long LargestBody = 64L << 20;

    /// <summary>The most bytes that a download of unannounced length may write.</summary>
    public const long LargestUnannouncedFile = 1L << 30;

    /// <param name="limit">The most bytes of the body, once decoded; a longer body makes the transfer fail.</param>
    public static Transfer Get(string url, Headers? headers = null, float? timeout = null, long limit = LargestBody) =>
        new(new HttpCall(HttpMethod.Get, url) { Headers = [.. headers ?? []], Timeout = timeout, Limit = limit });

    /// <param name="limit">The most bytes of the answer, once decoded; a longer answer makes the transfer fail.</param>
    public static Transfer Post(
        string url, byte[] body, Headers? headers = null, float? timeout = null, long limit = LargestBody) =>
        new(new HttpCall(HttpMethod.Post, url)
        {
            Body = body,
            Headers = [.. headers ?? []],
            Timeout = timeout,
            Limit = limit,
        });

    /// <summary>
    /// Streams a body into a file, which is replaced only once the body is whole and <paramref name="check"/> has
    /// passed it. The body is written as it comes, never decoded, and never beyond its announced length. A download
    /// that receives nothing for a minute fails.
    /// </summary>
    /// <param name="check">Given the finished temporary file, off the main thread; throws to refuse it.</param>
    public static Transfer Download(string url, string path, Action<string>? check = null) =>
        new(new HttpCall(HttpMethod.Get, url) { File = path, Check = check, SilenceLimit = 60 });

    /// <summary>
    /// An address as the log may show it: without the name and password before its host, and without its query and
    /// fragment, where tickets, signatures and tokens travel.
    /// </summary>
    public static string ForLog(string? url) => UserInfo().Replace((url ?? "").Split('?', '#')[0], "");

    [GeneratedRegex(@"(?<=^[a-zA-Z][a-zA-Z0-9+.-]*://)[^/]*@")]
    private static partial Regex UserInfo();
}
