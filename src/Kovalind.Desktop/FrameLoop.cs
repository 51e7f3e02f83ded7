using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Kovalind.Desktop.Windowing;
using Kovalind.Engine;
using Kovalind.Engine.Drawing;

namespace Kovalind.Desktop;

/// <summary>The program's heartbeat: read events, run a frame, draw what changed, sleep until the next is due.</summary>
internal sealed class FrameLoop(DesktopWindow window, Runtime runtime)
{
    /// <summary>After a stall, such as a laptop's sleep, the app carries on where it was instead of catching up.</summary>
    private const double LongestFrame = 0.5;

    /// <summary>
    /// Names a file that, at the end, receives the moment of every frame sent to the window: the monotonic clock's
    /// timestamp, in <see cref="Stopwatch.Frequency"/> units, one a line. It lets a frame rate be measured from outside.
    /// </summary>
    private const string FrameTimesVariable = "KOVALIND_FRAME_TIMES";

    private readonly Renderer renderer = new();
    private readonly Stopwatch time = Stopwatch.StartNew();
    private readonly string? frameTimesFile = Environment.GetEnvironmentVariable(FrameTimesVariable);
    private readonly List<long> frameTimes = [];
    private volatile bool isSignalled;

    public void Run()
    {
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitCleanly);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitCleanly);
        var events = new EventPump(window, renderer);
        double lastFrame = 0, due = 0;
        while (!Application.IsQuitRequested && !isSignalled)
        {
            var now = time.Elapsed.TotalSeconds;
            events.Pump();
            runtime.Tick(Math.Min(now - lastFrame, LongestFrame));
            if (renderer.TakeDamage() is { Width: > 0, Height: > 0 } damage)
            {
                window.Present(damage);
                if (frameTimesFile is not null)
                    frameTimes.Add(Stopwatch.GetTimestamp());
            }

            lastFrame = now;
            due = SleepUntil(due + 1.0 / Application.TargetFrameRate);
        }

        Application.NotifyQuitting();
        if (frameTimesFile is not null)
            File.WriteAllLines(frameTimesFile, frameTimes.Select(stamp => stamp.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Returns the time that the next frame is counted from: a late frame does not hurry those after it.</summary>
    private double SleepUntil(double due)
    {
        var now = time.Elapsed.TotalSeconds;
        if (due <= now)
            return now;

        Thread.Sleep(TimeSpan.FromSeconds(due - now));
        return due;
    }

    private void QuitCleanly(PosixSignalContext signal) => signal.Cancel = isSignalled = true;
}
