/*
 * Expands the job's value against the merged props and stores the result in both props and propsT,
 * the latter read when elements are rendered for translation.
 */
using Kovalind.Render.Models;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Scenes.Jobs;

/// <summary>Sets one of the scene's props.</summary>
public sealed class VxPropJob : VxJob
{
    public override void Execute(VxScene scene)
    {
        ArgumentNullException.ThrowIfNull(jobConfig.to);
        var value = TypeString.Stringlize(JSON.Text(jobConfig.from.from), GetMergedProps(scene));
        scene.props[jobConfig.to] = value;
        scene.propsT[jobConfig.to] = value;
        scene.needRenderAll = true;
    }
}
