using Kovalind.Render.Structs.Game;

namespace Kovalind.Render.Scenes.Jobs;

/// <summary>Plays, pauses, resumes or stops sounds.</summary>
public sealed class VxAudioJob : VxJob
{
    public override void Execute(VxScene scene)
    {
        if (scene.CurrentLifecycle == "beforeMount" && jobConfig.action == "playList")
            MarkAsPlaying(scene.modelElements);
        else
            VxSceneHelper.RunAudioJob(jobConfig);
    }

    // The scene's sounds do not exist yet, so their records are told to start playing once they do.
    private void MarkAsPlaying(List<Element> records)
    {
        foreach (var id in jobConfig.payload.playList ?? [])
        {
            if (records.FindIndex(record => record._cid == id) is >= 0 and var index)
                records[index] = Element.Merge(records[index], jobConfig.payload) with { isPlaying = true };
        }
    }
}
