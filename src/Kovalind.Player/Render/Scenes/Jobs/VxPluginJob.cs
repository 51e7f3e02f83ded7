/*
 * Expands the typed strings in the job's parameters against the merged props, then hands target,
 * job and parameters to the scene model's RunPluginJob callback, if one is set.
 */
using Kovalind.Render.Models;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Scenes.Jobs;

/// <summary>Opens or closes an overlay plugin.</summary>
public sealed class VxPluginJob : VxJob
{
    public override void Execute(VxScene scene)
    {
        if (jobConfig.action == "close" && jobConfig.to == scene.GetId())
            scene.needRenderAll = true;

        // Absent parameters stay null instead of becoming an empty object. Given ones are rebuilt
        // as a copy, so the job's record keeps its unexpanded strings and a repeated run expands
        // them afresh.
        var parameters = jobConfig.paramsObj is { } given ? FormatObject(given, GetMergedProps(scene)) : null;
        scene.model.RunPluginJob?.Invoke(jobConfig.to, jobConfig, parameters);
    }

    private static JObject FormatObject(JObject value, JObject props) =>
        new(value.Properties().Select(member => new JProperty(member.Name, FormatValue(member.Value, props))));

    /// <summary>A copy of the value with every text in it expanded, however deep it lies.</summary>
    private static JToken FormatValue(JToken value, JObject props) => value switch
    {
        JValue { Value: string text } => TypeString.Stringlize(text, props),
        JArray items => new JArray(items.Select(item => FormatValue(item, props))),
        JObject members => FormatObject(members, props),
        _ => value.DeepClone(),
    };
}
