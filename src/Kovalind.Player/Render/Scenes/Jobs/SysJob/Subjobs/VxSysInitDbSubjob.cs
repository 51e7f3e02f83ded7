using Kovalind.Render.Structs.Game;

namespace Kovalind.Render.Scenes.Jobs.SysJob.Subjobs;

/// <summary>Puts the game's variables back to their defaults and empties the backlog.</summary>
public sealed class VxSysInitDbSubjob : VxSysSubjob
{
    public override void Execute(VxScene scene, JobArgs args) => App.InstallDb();
}
