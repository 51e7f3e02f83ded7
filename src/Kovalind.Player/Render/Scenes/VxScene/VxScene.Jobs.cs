using Kovalind.Engine;
using Kovalind.Engine.Tweens;
using Kovalind.Render.Scenes.Jobs;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Scenes;

// Running the scene's own job lists, and the timers of its delayed and repeated jobs.
public partial class VxScene
{
    private const int MaxTimers = 10_000;

    private readonly HashSet<Tween> _timers = [];
    private long timersCutOffInFrame = -1;
    private HashSet<string?>? boundInCreatedBind;

    /// <summary>The elements that the scene's created_bind list binds, asked once for every element that it binds.</summary>
    internal IReadOnlySet<string?> BoundInCreatedBind =>
        boundInCreatedBind ??= [.. model.CreatedBind.Select(job => job.element)];

    /// <summary>
    /// Whether the scene has nothing to show and nothing to wait for, as when it only counts or branches.
    /// </summary>
    internal bool IsBlank => _timers.Count == 0 && !Elements.Any();

    /// <summary>
    /// Runs a list and then its navigation. A failing job is logged and ends the list; the scene goes on.
    /// </summary>
    public async Task RunJobsAsync(List<Job>? jobs)
    {
        if (jobs is not { Count: > 0 } || !app.HasRoomForJobs())
            return;

        try
        {
            foreach (var job in jobs.Where(job => job.IsActive()))
                await VxJobFactory.RunJobAsync(this, job);
            RunSceneJobs(jobs, "scene");
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Log.Error($"RunJobs failed : {error}");
        }
    }

    /// <summary>Waits and runs, so many times over or, with a negative count, until the scene is recycled.</summary>
    internal void StartTimer(float pauseSeconds, int passes, Action run)
    {
        if (isDestroyed || timersCutOffInFrame == Clock.FrameCount)
            return;

        if (_timers.Count == MaxTimers)
        {
            LogLog.Error($"The timers of {GetId()} keep multiplying and were cut off.");
            timersCutOffInFrame = Clock.FrameCount;
            ClearTimers();
            return;
        }

        var timer = Tween.Sequence().AppendInterval(pauseSeconds).AppendCallback(run).SetLoops(passes);
        _timers.Add(timer.OnComplete(() => _timers.Remove(timer)));
    }

    private void ClearTimers()
    {
        foreach (var timer in _timers)
            timer.Kill();
        _timers.Clear();
    }
}
