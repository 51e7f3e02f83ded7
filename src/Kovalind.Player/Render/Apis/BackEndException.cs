namespace Kovalind.Render.Apis;

/// <summary>A failed back-end request. The message is the back end's first error, or else the transport's.</summary>
public sealed class BackEndException(string message) : Exception(message)
{
    /// <summary>No answer came back, so the message is the transport's and means nothing to the person.</summary>
    public bool IsUnanswered { get; init; }
}
