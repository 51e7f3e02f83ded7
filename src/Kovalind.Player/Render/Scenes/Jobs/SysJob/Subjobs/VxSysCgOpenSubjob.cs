using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Scenes.Jobs.SysJob.Subjobs;

/// <summary>Opens the whole gallery, or leaves it to what has been unlocked.</summary>
public sealed class VxSysCgOpenSubjob : VxSysSubjob
{
    public override void Execute(VxScene scene, JobArgs args) =>
        ChangeSetting(scene, "cg", Number.FromString(args.open));
}
