using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Scenes.Jobs;

/// <summary>A job that runs at once, or on one of its scene's timers when it is delayed or repeated.</summary>
public abstract class VxJob : IJob
{
    private const int ManyRepeats = 10;

    private float delay;
    private int repeat;

    public bool IsActive => jobConfig.IsActive();

    protected Job jobConfig { get; set; } = Job.Empty;

    protected bool IsTimed => repeat != 0 || delay != 0 || jobConfig.useAsync;

    /// <summary>The least pause, in seconds, between the runs of a job that repeats ten times or more.</summary>
    protected virtual float ShortestPause => 0.1f;

    public void SetConfig(Job job)
    {
        jobConfig = job;
        delay = Float.FromString(job.delay) / 1000;
        repeat = Number.FromString(job.repeat);
    }

    public abstract void Execute(VxScene scene);

    public virtual Task ExecuteAsync(VxScene scene)
    {
        if (!IsTimed)
        {
            Execute(scene);
            return Task.CompletedTask;
        }

        // A repeat counts extra runs, so -1 is still one run; only the numbers below it mean "for ever".
        var passes = repeat == -1 ? 1 : repeat + 1;
        var pause = Math.Max(delay, repeat >= ManyRepeats ? ShortestPause : 0);
        scene.StartTimer(pause, passes, () => Execute(scene));
        return Task.CompletedTask;
    }

    /// <summary>What the job's typed strings see: the scene's props, overlaid with those of the calling pack.</summary>
    protected JObject GetMergedProps(VxScene scene)
    {
        var merged = new JObject(scene.props);
        foreach (var (name, value) in jobConfig.__pack.__props ?? [])
            merged[name] = value;
        return merged;
    }
}
