using Kovalind.Render.Structs.Game;

namespace Kovalind.Render.Scenes.Jobs;

/// <summary>
/// Runs the first branch whose conditions hold. They see the calling pack's props; the branch does not.
/// </summary>
public sealed class VxIfJob : VxWaitingJob
{
    protected override Task Run(VxScene scene) => VxJobFactory.RunJobsAsync(
        scene, Models.Scene.RunIfJobs([jobConfig], GetMergedProps(scene)), "element", AppPack.Empty);
}
