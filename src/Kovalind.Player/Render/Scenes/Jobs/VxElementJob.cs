namespace Kovalind.Render.Scenes.Jobs;

/// <summary>Changes, creates, plays or animates one element.</summary>
public sealed class VxElementJob : VxJob
{
    public override void Execute(VxScene scene)
    {
        if (scene.isDestroyed)
            return;

        // The editor writes blank entries for lists that the author left alone; they must not replace the element's.
        var payload = jobConfig.payload;
        if (payload.anims is { Count: > 0 } anims && anims.All(anim => string.IsNullOrWhiteSpace(anim.key)))
            payload = payload with { anims = null };
        if (payload.skins is { Count: > 0 } skins && skins.All(string.IsNullOrWhiteSpace))
            payload = payload with { skins = null };

        VxSceneHelper.RunElementJob(
            scene.PrepareElementEffects, scene.AddGameObject, scene.RunJobsAsync, scene.Elements, scene.modelElements,
            scene.CurrentLifecycle, scene.props, jobConfig with { payload = payload },
            App.config.width, App.config.height);
        scene.needRenderAll = true;
    }
}
