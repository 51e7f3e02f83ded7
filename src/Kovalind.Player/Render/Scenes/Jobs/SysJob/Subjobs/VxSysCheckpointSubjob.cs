using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Scenes.Jobs.SysJob.Subjobs;

/// <summary>Records how far the player has come, in a number that outlives save slots.</summary>
public sealed class VxSysCheckpointSubjob : VxSysSubjob
{
    public override void Execute(VxScene scene, JobArgs args) =>
        ChangeSetting(scene, "checkpoint", Number.FromString(args.checkpoint));
}
