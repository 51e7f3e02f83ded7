/*
 * Indexes the model's watch jobs by the variable paths found in their texts, and starts the
 * matching ones when a path is written. SetWatch fills the shared dictionary from what
 * WatchedTexts and PathReference extract; WatchHandler looks paths up in it and does nothing while
 * it is empty. Both pass paths through Db.FormatPath, because a key formatted differently on one
 * side would never match.
 */
using System.Text.RegularExpressions;
using Kovalind.Engine;
using Kovalind.Render.Models;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Scenes;

// Jobs that run again whenever a variable that they mention is written.
public partial class VxScene
{
    private readonly Dictionary<string, List<Job>> watch = [];

    public void WatchHandler(string? path)
    {
        if (watch.Count == 0 || string.IsNullOrEmpty(path))
            return;

        var key = Db.FormatPath(path);
        RunJobsAsync(watch.GetValueOrDefault(key)).Forget();

        // A change of language writes both fields and announces only the first.
        if (key == "sys.env.language.1")
            RunJobsAsync(watch.GetValueOrDefault("sys.env.selectLanguage.1")).Forget();
    }

    private void SetWatch()
    {
        foreach (var job in model.Watch)
        {
            foreach (var reference in WatchedTexts(job).SelectMany(text => PathReference().Matches(text ?? "")))
            {
                var key = Db.FormatPath(reference.Value);
                if (!watch.TryGetValue(key, out var jobs))
                    watch[key] = jobs = [];
                // A job that mentions one path twice is listed once, by its _cid; without a _cid
                // it cannot be recognised and is added for each mention.
                if (string.IsNullOrWhiteSpace(job._cid) || !jobs.Exists(other => other._cid == job._cid))
                    jobs.Add(job);
            }
        }
    }

    private static IEnumerable<string?> WatchedTexts(Job job) => job.type switch
    {
        "plugin" => (job.paramsObj ?? []).PropertyValues().Select(value => (value as JValue)?.Value as string),
        "if" => (job.ifs ?? []).SelectMany(branch => branch.conds ?? [])
            .SelectMany(condition => new[] { condition.a.from, condition.b.from })
            .Select(operand => JSON.Text(operand as JValue)),
        "element" =>
        [
            job.payload.url,
            job.payload.text,
            .. TextsOf(job.payload.style),
            .. (job.payload.effects ?? []).SelectMany(effect => TextsOf(effect.tweenConfig.props)),
        ],
        _ => [],
    };

    /// <summary>
    /// Looks only at the record's top-level values: a nested object or array is no JValue and
    /// reaches JSON.Text as null.
    /// </summary>
    private static IEnumerable<string?> TextsOf(object record) =>
        GameJson.ToJson(record).PropertyValues().Select(value => JSON.Text(value as JValue));

    /// <summary>
    /// Takes the path that ends right before a closing brace: "Hi ${user.name}!" yields
    /// "user.name".
    /// </summary>
    [GeneratedRegex(@"(?!\${)[a-zA-Z][\w./[\]]*(?=\})")]
    private static partial Regex PathReference();
}
