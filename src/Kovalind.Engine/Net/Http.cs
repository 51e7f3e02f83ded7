using System.Text.RegularExpressions;
using Headers = System.Collections.Generic.IEnumerable<(string Name, string Value)>;

namespace Kovalind.Engine.Net;

/// <summary>
/// Starts HTTP transfers. Time-outs are seconds on the frame clock; without one a transfer may take any time.
/// </summary>
public static partial class Http
{
    public static Transfer Get(string url, Headers? headers = null, float? timeout = null) =>
        new(new HttpCall(HttpMethod.Get, url) { Headers = [.. headers ?? []], Timeout = timeout });

    public static Transfer Post(string url, byte[] body, Headers? headers = null, float? timeout = null) =>
        new(new HttpCall(HttpMethod.Post, url) { Body = body, Headers = [.. headers ?? []], Timeout = timeout });

    /// <summary>
    /// Streams a body into a file, which is replaced only once the body is whole and <paramref name="check"/> has
    /// passed it. A download that receives nothing for a minute fails.
    /// </summary>
    /// <param name="check">Given the finished temporary file, off the main thread; throws to refuse it.</param>
    public static Transfer Download(string url, string path, Action<string>? check = null) =>
        new(new HttpCall(HttpMethod.Get, url) { File = path, Check = check, SilenceLimit = 60 });

    /// <summary>An address without the credentials that it may carry.</summary>
    public static string ForLog(string url) => Credentials().Replace(url, "***");

    [GeneratedRegex(
        @"(?<=://)[^/?#@]+(?=@)"
        + @"|(?<=[?&#](?:data|key|sig|[\w.-]*(?:token|password|secret|signature|auth)[\w.-]*)=)[^&#]+",
        RegexOptions.IgnoreCase)]
    private static partial Regex Credentials();
}
