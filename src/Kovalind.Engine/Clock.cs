namespace Kovalind.Engine;

/// <summary>
/// The one clock of the app. It moves only when the host runs a frame, so a test can let five minutes pass at once.
/// </summary>
public static class Clock
{
    /// <summary>Absorbs the rounding of summed frame times: thirty frames of 1/30 s are one second.</summary>
    private const double Tolerance = 1e-6;

    private static readonly RuntimeLocal<State> Local = new(() => new State());

    /// <summary>Raised once a frame, after the behaviours' updates: for services that run without a node.</summary>
    public static event Action Ticked
    {
        add => Local.Value.Ticked += value;
        remove => Local.Value.Ticked -= value;
    }

    /// <summary>Seconds since the runtime started.</summary>
    public static double Time => Local.Value.Time;

    /// <summary>Seconds between the previous frame and this one.</summary>
    public static float DeltaTime => Local.Value.DeltaTime;

    public static long FrameCount => Local.Value.FrameCount;

    /// <summary>The date and time, as the host tells them.</summary>
    public static DateTimeOffset Now => Runtime.Current.Platform.Now;

    /// <summary>Completes in the first later frame by which the time has passed.</summary>
    public static Task Delay(double seconds, CancellationToken cancellation = default)
    {
        var (state, waiter) = (Local.Value, new Waiter(Local.Value.FrameCount, cancellation));
        state.Timers.Enqueue(waiter, (state.Time + (seconds > 0 ? seconds : 0), state.TimersMade++));
        return waiter.Wait();
    }

    public static Task NextFrame(CancellationToken cancellation = default) => Delay(0, cancellation);

    /// <summary>Completes when every update of the frame has run.</summary>
    public static Task EndOfFrame()
    {
        var waiter = new Waiter(FrameCount, CancellationToken.None);
        Local.Value.AtEndOfFrame.Enqueue(waiter);
        return waiter.Wait();
    }

    internal static void Advance(double seconds)
    {
        var state = Local.Value;
        state.Time += seconds;
        state.DeltaTime = (float)seconds;
        state.FrameCount++;
    }

    internal static void RunTimers()
    {
        var state = Local.Value;
        Log.GuardEach(state.Ticked);
        while (state.Timers.TryPeek(out var waiter, out var due)
            && due.Time <= state.Time + Tolerance
            && waiter.MadeInFrame < state.FrameCount)
        {
            state.Timers.Dequeue().Release();
        }
    }

    internal static void EndFrame()
    {
        var waiters = Local.Value.AtEndOfFrame;
        for (var left = waiters.Count; left > 0; left--)
            waiters.Dequeue().Release();
    }

    private sealed class Waiter(long madeInFrame, CancellationToken cancellation)
    {
        private readonly TaskCompletionSource completion = new();
        private CancellationTokenRegistration registration;

        public long MadeInFrame => madeInFrame;

        public Task Wait()
        {
            registration = cancellation.Register(() => completion.TrySetCanceled(cancellation));
            return completion.Task;
        }

        public void Release()
        {
            registration.Dispose();
            completion.TrySetResult();
        }
    }

    private sealed class State
    {
        public readonly PriorityQueue<Waiter, (double Time, long Order)> Timers = new();
        public readonly Queue<Waiter> AtEndOfFrame = [];
        public Action? Ticked;
        public double Time;
        public float DeltaTime;
        public long FrameCount;
        public long TimersMade;
    }
}
