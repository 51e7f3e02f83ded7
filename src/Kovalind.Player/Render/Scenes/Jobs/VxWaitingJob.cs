using Kovalind.Engine;

namespace Kovalind.Render.Scenes.Jobs;

/// <summary>
/// A job whose work can span frames. Unless it is on a timer, it holds up its list until the work ends.
/// </summary>
public abstract class VxWaitingJob : VxJob
{
    public sealed override void Execute(VxScene scene) => Run(scene).Forget();

    public override Task ExecuteAsync(VxScene scene) => IsTimed ? base.ExecuteAsync(scene) : Run(scene);

    protected abstract Task Run(VxScene scene);
}
