/*
 * Deletes by the key field, matching it against the job's key argument, which GetArgs has already
 * expanded.
 */
using Kovalind.Render.Structs.Game;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Scenes.Jobs.SysJob.Subjobs;

/// <summary>Deletes a save slot.</summary>
public sealed class VxSysEmptySaveSubjob : VxSysSubjob
{
    public override void Execute(VxScene scene, JobArgs args) =>
        new Database.Sys.Save().DeleteOne(new JObject { ["key"] = args.key });
}
