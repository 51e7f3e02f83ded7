/*
 * Calls the model's Exit callback, and does nothing when none is set.
 */
using Kovalind.Render.Structs.Game;

namespace Kovalind.Render.Scenes.Jobs.SysJob.Subjobs;

/// <summary>Leaves the game.</summary>
public sealed class VxSysExitSubjob : VxSysSubjob
{
    public override void Execute(VxScene scene, JobArgs args) => scene.model.Exit?.Invoke();
}
