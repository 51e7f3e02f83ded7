using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Scenes.Jobs.SysJob.Subjobs;

/// <summary>Locks a gallery entry again.</summary>
public sealed class VxSysEmptyCgSubjob : VxSysSubjob
{
    // Gallery rows carry their numbers as text.
    public override void Execute(VxScene scene, JobArgs args) => new Database.Sys.Cg().UpdateOne(
        new JObject { ["id"] = $"{Number.FromString(args.key)}" }, new JObject { ["unlock"] = false });
}
