using Kovalind.Engine.Tweens;
using Kovalind.Engine.UI;

namespace Kovalind.Engine;

/// <summary>
/// One run of the app. A host makes it, feeds it input and calls <see cref="Tick"/> once a frame, always on the same
/// thread. The static services (<see cref="Clock"/>, <see cref="Stage"/> and the rest) belong to the current one.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? current;

    private readonly SynchronizationContext? outerContext = SynchronizationContext.Current;
    private readonly MainThreadContext mainThread = new();
    private readonly Stack<Action> releases = [];

    static Runtime() => NativeHeap.ReturnLargeBlocks();

    public Runtime(IPlatform platform, string dataDirectory)
    {
        current?.Dispose();
        Platform = platform;
        DataDirectory = Directory.CreateDirectory(dataDirectory).FullName;
        current = this;
        SynchronizationContext.SetSynchronizationContext(mainThread);
        TaskScheduler.UnobservedTaskException += LogForgottenFailure;
    }

    public static Runtime Current => current ?? throw new InvalidOperationException("No runtime has been started.");

    public IPlatform Platform { get; }

    /// <summary>False once disposed.</summary>
    public bool IsCurrent => current == this;

    /// <summary>Whether there is background work under way, or a result of it waiting for the main thread.</summary>
    public bool IsBusy => Background.IsWorking || mainThread.HasWork;

    internal string DataDirectory { get; }

    /// <summary>Runs one frame of logic. Drawing is the host's next step, through a <see cref="Drawing.Renderer"/>.</summary>
    public void Tick(double deltaSeconds)
    {
        Clock.Advance(deltaSeconds);
        Input.DispatchQueuedEvents();
        RunContinuations();
        Scheduler.Current.Update();
        Clock.RunTimers();
        Scheduler.Current.LateUpdate();
        Clock.EndFrame();
        RunContinuations();
        Stage.LoadRequestedScene();
        TweenRunner.Present();
        Layout.Refresh();
    }

    /// <summary>Resumes the tasks whose results have arrived, without moving the clock.</summary>
    public void RunContinuations()
    {
        SynchronizationContext.SetSynchronizationContext(mainThread);
        mainThread.RunPending();
    }

    public void Dispose()
    {
        if (!IsCurrent)
            return;

        Stage.DestroyEverything();
        while (releases.TryPop(out var release))
            Log.Guard(release);

        current = null;
        TaskScheduler.UnobservedTaskException -= LogForgottenFailure;
        SynchronizationContext.SetSynchronizationContext(outerContext);
    }

    /// <summary>A task that failed with no one awaiting it would otherwise fail in silence.</summary>
    private static void LogForgottenFailure(object? sender, UnobservedTaskExceptionEventArgs failure)
    {
        Log.Error($"A task that was not awaited failed: {failure.Exception.InnerException ?? failure.Exception}");
        failure.SetObserved();
    }

    internal void OnDispose(Action release)
    {
        lock (releases)
            releases.Push(release);
    }
}
