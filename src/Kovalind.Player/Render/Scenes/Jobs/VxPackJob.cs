using Kovalind.Render.Structs.Game;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Scenes.Jobs;

/// <summary>Calls a reusable list of jobs with parameters.</summary>
public sealed class VxPackJob : VxWaitingJob
{
    // Starting the timer counts as a call too, which keeps a pack that schedules itself from multiplying.
    public override Task ExecuteAsync(VxScene scene) =>
        IsTimed && !Admit(scene) ? Task.CompletedTask : base.ExecuteAsync(scene);

    protected override Task Run(VxScene scene)
    {
        if (!Admit(scene) || GetPackObject(scene) is not { } pack || string.IsNullOrWhiteSpace(pack.type))
            return Task.CompletedTask;

        var props = new JObject();
        var propsT = VxSceneHelper.SetProps(props, pack.props, jobConfig.paramsObj, pack.t);
        return VxJobFactory.RunJobsAsync(scene, pack.jobs, "element", pack with { __props = props, __propsT = propsT });
    }

    private bool Admit(VxScene scene) => scene.PackCalls.Admit(jobConfig._cid ?? "");

    /// <summary>The game's pack with the job's key or, failing that, the one that a prop of that name holds.</summary>
    private AppPack? GetPackObject(VxScene scene) => string.IsNullOrWhiteSpace(jobConfig.key)
        ? null
        : Models.Game.staticData.app.packs?.Find(pack => pack._cid == jobConfig.key)
            ?? GameJson.FromJson<AppPack>(scene.props[jobConfig.key] as JObject);
}
