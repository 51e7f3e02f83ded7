using Kovalind.Render.Structs.Game;

namespace Kovalind.Render.Scenes.Jobs.SysJob.Subjobs;

/// <summary>Changes the language. Chosen from the game's language chooser, it also restarts the game.</summary>
public sealed class VxSysLanguageSubjob : VxSysSubjob
{
    public override void Execute(VxScene scene, JobArgs args)
    {
        scene.model.Language?.Invoke("change", args.code ?? "");
        scene.FireWatchHandler(SettingPath("language"));
        if (scene.GetId() == "language")
            RestartGame(scene);
    }
}
