using System.Text;

namespace Kovalind.Engine.Net;

/// <summary>
/// How a transfer ended. A failure is an answer too, because callers choose what to do by its status.
/// </summary>
public sealed record HttpAnswer
{
    /// <summary>The HTTP status, or 0 when no whole answer came.</summary>
    public int Status { get; init; }

    /// <summary>What went wrong (a broken connection, a time-out, a status of 400 or above); null on success.</summary>
    public string? Error { get; init; }

    /// <summary>The body, also that of an error page. Empty when it was written to a file.</summary>
    public byte[] Body { get; init; } = [];

    /// <summary>The length that the server announced, if it did.</summary>
    public long? ContentLength { get; init; }

    /// <summary>True only when it is certain that the server saw nothing, so that sending again does no harm.</summary>
    public bool NeverSent { get; init; }

    public bool Failed => Error is not null;

    public string Text => Encoding.UTF8.GetString(Body).TrimStart('\uFEFF');
}
