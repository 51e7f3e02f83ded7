using Kovalind.Render.Scenes.Jobs.SysJob;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Scenes.Jobs;

/// <summary>Makes jobs from their records and runs them.</summary>
public static class VxJobFactory
{
    /// <summary>
    /// The job of a record; null for an unknown type. Only the type's first letter may differ in case.
    /// </summary>
    public static IJob? NewJob(Job job)
    {
        ArgumentException.ThrowIfNullOrEmpty(job.type);
        IJob? made = Capitalise(job.type) switch
        {
            "Audio" => new VxAudioJob(),
            "Autoplay" => new VxAutoplayJob(),
            "Bind" => new VxBindJob(),
            "Db" => new VxDbJob(),
            "Default" => new VxDefaultJob(),
            "Element" => new VxElementJob(),
            "If" => new VxIfJob(),
            "Pack" => new VxPackJob(),
            "Plugin" => new VxPluginJob(),
            "Prop" => new VxPropJob(),
            "SceneTransition" => new VxSceneTransitionJob(),
            "Sys" => new VxSysJob(),
            "Webview" => new VxWebviewJob(),
            _ => null,
        };
        made?.SetConfig(job);
        return made;
    }

    /// <summary>Runs one job of a scene's own lists, where an unknown type is reported.</summary>
    public static Task RunJobAsync(VxScene scene, Job job)
    {
        if (NewJob(job) is { } made)
            return Execute(made, scene);

        if (job.type == "scene")
            LogLog.Debug("Cannot create new SceneJob");
        else
            LogLog.Error($"Cannot create new job named {job.type}");
        return Task.CompletedTask;
    }

    /// <summary>
    /// Runs the list of a pack, an if job or a bind job, then its navigation. Unlike in a scene's own lists, a failing
    /// job does not stop the rest.
    /// </summary>
    public static async Task RunJobsAsync(VxScene scene, List<Job>? jobs, string scope, AppPack pack)
    {
        if (jobs is not { Count: > 0 } || !scene.app.HasRoomForJobs())
            return;

        foreach (var job in jobs)
        {
            try
            {
                if (NewJob(job with { __pack = pack }) is { } made)
                    await Execute(made, scene);
            }
            catch (Exception error) when (error is not OperationCanceledException)
            {
                LogLog.Error(error);
            }
        }
        scene.RunSceneJobs(jobs, scope);
    }

    internal static string Capitalise(string name) => char.ToUpperInvariant(name[0]) + name[1..];

    // What follows an exit in its list has no game left to act on.
    private static Task Execute(IJob job, VxScene scene) =>
        job.IsActive && !scene.app.IsDestroyed ? job.ExecuteAsync(scene) : Task.CompletedTask;
}
