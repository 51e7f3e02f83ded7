using Kovalind.Render.Scenes.Jobs.SysJob.Subjobs;

namespace Kovalind.Render.Scenes.Jobs.SysJob;

/// <summary>Runs one of the player's own commands: saving, loading, settings, the gallery, leaving.</summary>
public sealed class VxSysJob : VxJob
{
    protected override float ShortestPause => 0;

    public override void Execute(VxScene scene) =>
        VxSysSubjobFactory.Create(jobConfig)?.Execute(scene, VxSysSubjob.GetArgs(jobConfig, GetMergedProps(scene)));
}
