using Kovalind.Render.Structs.Game;

namespace Kovalind.Render.Scenes.Jobs.SysJob.Subjobs;

/// <summary>Starts the game again from its first scene, even from a scene that has already navigated.</summary>
public sealed class VxSysReloadSubjob : VxSysSubjob
{
    public override void Execute(VxScene scene, JobArgs args)
    {
        StopAllAudio();
        scene.stopAllEvents = false;
        RestartGame(scene);
    }
}
