/*
 * Sets the flag that silences the scene's bound events, then passes the key to the model.
 */
using Kovalind.Render.Structs.Game;

namespace Kovalind.Render.Scenes.Jobs.SysJob.Subjobs;

/// <summary>Replays a gallery entry.</summary>
public sealed class VxSysCgSubjob : VxSysSubjob
{
    public override void Execute(VxScene scene, JobArgs args)
    {
        scene.stopAllEvents = true;
        scene.model.Cg?.Invoke(args.key);
    }
}
