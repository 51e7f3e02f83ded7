namespace Kovalind.Render.Apis;

/// <summary>A failed back-end request. The message is the back end's first error, or else the transport's.</summary>
public sealed class BackEndException(string message) : Exception(message)
{
    /// <summary>No usable answer came back, so the message is the transport's or ours, not the back end's.</summary>
    public bool IsUnusable { get; init; }

    /// <summary>
    /// An answer came but could not be read: not JSON, too long, or of another kind than asked. The service was
    /// reached, so telling the user to check the connection would mislead.
    /// </summary>
    public bool IsNotUnderstood { get; init; }

    /// <summary>An answer that came but could not be read; the message, ours, is for the log.</summary>
    public static BackEndException NotUnderstood(string why) => new(why) { IsUnusable = true, IsNotUnderstood = true };
}
