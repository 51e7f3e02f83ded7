using System.Collections.Concurrent;

namespace Kovalind.Engine;

/// <summary>Brings the continuation of every awaited task back into the frame loop.</summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = [];

    public bool HasWork => !queue.IsEmpty;

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs only what is queued now, so that a task which keeps yielding cannot hold up the frame.</summary>
    public void RunPending()
    {
        for (var left = queue.Count; left > 0 && queue.TryDequeue(out var work); left--)
            Log.Guard(static work => work.Callback(work.State), work);
    }
}
