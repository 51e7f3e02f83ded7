using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.Net;
using Kovalind.Render;
using SkiaSharp;

namespace Kovalind.Testing;

/// <summary>The app without a window: a test steps its clock, plays the person's part and looks at its screen.</summary>
public sealed partial class TestHost : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly ConcurrentQueue<(LogLevel Level, string Message)> log = [];
    private readonly TempFolder? ownFolder;
    private readonly Runtime runtime;

    /// <param name="dataDirectory">The folder of an earlier host, to restart the app; by default a new, empty one.</param>
    public TestHost(int width = 1280, int height = 720, string? dataDirectory = null)
    {
        Platform = new TestPlatform { ScreenSize = new Vector2(width, height) };
        runtime = new Runtime(Platform, dataDirectory ?? (ownFolder = new TempFolder()).Path);
        Log.Written += Record;

        // The defaults name the service that the program starts for people, which tests must leave alone.
        Reachability.Assume(false);
    }

    public TestPlatform Platform { get; }

    /// <summary>Puts the app online, with every endpoint at one service.</summary>
    /// <param name="address">Without a closing slash, such as <see cref="TestService.Address"/>.</param>
    public TestHost UseBackEnd(string address)
    {
        BuildSettings.Current = BuildSettings.For(address);
        Reachability.Assume(true);
        return this;
    }

    /// <summary>Time stands still while files and servers are at work. Switch this off to see a time-out or progress.</summary>
    public bool WaitsForBackground { get; set; } = true;

    public IReadOnlyList<string> LogLines => [.. log.Select(line => line.Message)];

    public IReadOnlyList<string> Warnings => LinesOf(LogLevel.Warning);

    public IReadOnlyList<string> Errors => LinesOf(LogLevel.Error);

    /// <summary>Runs frames at the app's target rate.</summary>
    public TestHost Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            if (WaitsForBackground)
                FinishBackgroundWork();

            var seconds = 1.0 / Application.TargetFrameRate;
            Platform.Now += TimeSpan.FromSeconds(seconds);
            runtime.Tick(seconds);
        }

        return this;
    }

    public TestHost Wait(double seconds)
    {
        for (var end = Clock.Time + seconds - 1e-6; Clock.Time < end;)
            Step();
        return this;
    }

    /// <summary>Runs frames until something is so, and fails when it is not so in time.</summary>
    public TestHost WaitUntil(Func<bool> condition, double seconds = 30)
    {
        for (var end = Clock.Time + seconds; !condition(); Step())
        {
            if (Clock.Time > end)
                throw new TimeoutException($"Still waiting after {seconds} s. Errors:\n{string.Join('\n', Errors)}");
        }

        return this;
    }

    /// <summary>Runs frames until a task has ended, and gives its result or its exception.</summary>
    public T Await<T>(Task<T> task, double seconds = 30)
    {
        WaitUntil(() => task.IsCompleted, seconds);
        return task.GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Await{T}"/>
    public void Await(Task task, double seconds = 30)
    {
        WaitUntil(() => task.IsCompleted, seconds);
        task.GetAwaiter().GetResult();
    }

    /// <summary>The colour on the screen at a point counted from the top left.</summary>
    public SKColor Pixel(int x, int y)
    {
        using var screen = Screen.Capture();
        return screen.GetPixel(x, y);
    }

    public TestHost Screenshot(string pngPath)
    {
        using var screen = Screen.Capture();
        File.WriteAllBytes(pngPath, screen.EncodePng());
        return this;
    }

    /// <summary>Quits as closing the window does.</summary>
    public void Dispose()
    {
        if (runtime.IsCurrent)
            Application.NotifyQuitting();

        runtime.Dispose();
        Log.Written -= Record;
        ownFolder?.Dispose();
    }

    private void FinishBackgroundWork()
    {
        var waited = Stopwatch.StartNew();
        for (var spinner = default(SpinWait); runtime.IsBusy; spinner.SpinOnce())
        {
            runtime.RunContinuations();
            if (waited.Elapsed > Patience)
                throw new TimeoutException("Background work does not end.");
        }
    }

    private void Record(LogLevel level, string message) => log.Enqueue((level, message));

    private string[] LinesOf(LogLevel level) => [.. log.Where(line => line.Level == level).Select(line => line.Message)];
}
