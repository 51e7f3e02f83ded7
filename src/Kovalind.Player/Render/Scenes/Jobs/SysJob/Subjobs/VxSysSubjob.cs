/*
 * Gives the system commands their common ground: expanded arguments, writes to the settings row,
 * and shared steps for stopping audio and restarting. VxSysJob passes the result of GetArgs to
 * Execute, so a subclass reads its arguments without expanding them itself. ChangeSetting uses
 * SettingPath for the write and for the watchers, so both name the same field.
 */
using Kovalind.Render.Models;
using Kovalind.Render.Structs.App;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Scenes.Jobs.SysJob.Subjobs;

/// <summary>One system command.</summary>
public abstract class VxSysSubjob
{
    /// <summary>The job's arguments, expanded. Those of the autoplay mode and the play time stay as written.</summary>
    public static JobArgs GetArgs(Job jobConfig, JObject parameters)
    {
        var args = jobConfig.args;
        // The copy leaves the job's own arguments unexpanded, so a later run expands them against
        // the props of that time.
        return args with
        {
            code = Expand(args.code),
            key = Expand(args.key),
            open = Expand(args.open),
            volume = Expand(args.volume),
            type = Expand(args.type),
            width = Expand(args.width),
            height = Expand(args.height),
            delay = Expand(args.delay),
            checkpoint = Expand(args.checkpoint),
        };

        string Expand(string? text) => TypeString.Stringlize(text, parameters);
    }

    public abstract void Execute(VxScene scene, JobArgs args);

    /// <summary>
    /// The field "cg", for example, gives "sys.env.cg.1".
    /// </summary>
    protected static string SettingPath(string field) => $"sys.env.{field}.1";

    /// <summary>Writes a field of the settings row and tells those who watch it.</summary>
    protected static void ChangeSetting(VxScene scene, string field, JToken value)
    {
        // Written before the watchers fire, so that one reading the setting finds the new value.
        Db.Set(SettingPath(field), value);
        scene.FireWatchHandler(SettingPath(field));
    }

    protected static int NumberOr(int fallback, string? text) =>
        string.IsNullOrWhiteSpace(text) ? fallback : Number.FromString(text);

    protected static void StopAllAudio() => VxSceneHelper.RunAudioJob(new Job
    {
        action = "stopTypeList",
        payload = new Element { stopTypeList = ["music", "sound", "voice"] },
    });

    protected static void RestartGame(VxScene scene) =>
        scene.NextScene("auto", null, new DispatchArgs(DispatchAction.Init, new DispatchPayload(force: true)));
}
