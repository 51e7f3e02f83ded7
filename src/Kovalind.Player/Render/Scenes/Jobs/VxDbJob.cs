using Kovalind.Render.Models;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Scenes.Jobs;

/// <summary>Writes a value to a database path and tells those who watch it.</summary>
public sealed class VxDbJob : VxJob
{
    public override void Execute(VxScene scene)
    {
        if (string.IsNullOrWhiteSpace(jobConfig.to) || scene.skipDBJob)
            return;

        var parameters = GetMergedProps(scene);
        var path = TypeString.Stringlize(jobConfig.to, parameters);
        jobConfig = jobConfig with { to = path };
        Db.RunJob(jobConfig with { from = WithPathsFilledIn(jobConfig.from, parameters) }, parameters);
        scene.FireWatchHandler(path);
        scene.needRenderAll = true;
    }

    /// <summary>A pack can take a database path as a prop: its name in the value then stands for that path.</summary>
    private JobFrom WithPathsFilledIn(JobFrom value, JObject parameters)
    {
        if (value.from is not JValue { Value: string text } || jobConfig.__pack.props is not { } declared)
            return value;

        foreach (var (name, path) in parameters)
        {
            if (declared.GetValueOrDefault(name)?.type?.Contains("dbPathFor") is true)
                text = text.Replace(name, JSON.Text(path));
        }
        return new JobFrom { from = text };
    }
}
