using Kovalind.Engine;

namespace Kovalind.Render.Scenes.Jobs;

/// <summary>
/// Lets each pack job start eleven times in any 100 ms, so that a pack that calls itself comes to an end.
/// </summary>
internal sealed class CallRateLimit
{
    private const int MaxCalls = 11;
    private const double WindowSeconds = 0.1;

    private readonly Dictionary<string, Queue<double>> callTimes = [];

    /// <summary>Counts a call, unless it is one too many.</summary>
    public bool Admit(string key)
    {
        if (!callTimes.TryGetValue(key, out var times))
            callTimes[key] = times = [];

        // The clock stands still within a frame, so the limit holds however slow the pack's jobs are.
        if (times.Count == MaxCalls)
        {
            if (Clock.Time - times.Peek() < WindowSeconds)
                return false;
            times.Dequeue();
        }
        times.Enqueue(Clock.Time);
        return true;
    }
}
