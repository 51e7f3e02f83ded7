using Kovalind.Render.Utils;

namespace Kovalind.Render.Scenes.Jobs;

/// <summary>Sets, for one scene, what autoplay waits for and how long it lingers afterwards.</summary>
public sealed class VxAutoplayJob : VxJob
{
    public override void Execute(VxScene scene)
    {
        scene.autoplayByType = jobConfig.scene.autoplayByType;
        scene.autoplayAdditionalDelay = Number.FromString(jobConfig.scene.autoplayAdditionalDelay);
    }
}
