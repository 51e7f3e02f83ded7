using Kovalind.Render.Models;
using Kovalind.Render.Structs.App;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Scenes.Jobs.SysJob.Subjobs;

/// <summary>Goes back to the scene, the variables, the backlog and the music of a save slot.</summary>
public sealed class VxSysLoadSubjob : VxSysSubjob
{
    public override void Execute(VxScene scene, JobArgs args)
    {
        if (Db.Load(args.key) is not { } slot)
        {
            // A slot that is there but cannot be loaded has said why.
            if (Db.HasSaveKey(args.key) is null)
                LogLog.Debug($"{scene.GetId()} have no load record, not found key={args.key}");
            return;
        }

        StopAllAudio();
        var payload = new DispatchPayload(
            to: slot.SceneUuid,
            isLoadByRecord: true,
            skipDbJob: true,
            stopAllPlugin: true,
            sounds: [.. slot.Sounds]);
        scene.NextScene("auto", null, new DispatchArgs(DispatchAction.Next, payload));
    }
}
