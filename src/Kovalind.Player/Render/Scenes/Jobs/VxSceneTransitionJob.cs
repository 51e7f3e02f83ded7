namespace Kovalind.Render.Scenes.Jobs;

/// <summary>Plays a scene's way in or out. A scene on its way out is recycled when the last effect ends.</summary>
public sealed class VxSceneTransitionJob : VxWaitingJob
{
    protected override async Task Run(VxScene scene)
    {
        await scene.RunEffects(jobConfig.effects);
        if (scene.CurrentLifecycle is "destroy" or "destroyed")
            scene.RecycleOrClear();
    }
}
