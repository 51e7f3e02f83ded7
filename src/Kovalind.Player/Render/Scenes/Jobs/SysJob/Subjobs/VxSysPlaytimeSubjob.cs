/*
 * Stores one play time twice, in seconds and in milliseconds, firing watchers for the seconds.
 */
using Kovalind.Render.Models;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Scenes.Jobs.SysJob.Subjobs;

/// <summary>Sets the play time, in seconds.</summary>
public sealed class VxSysPlaytimeSubjob : VxSysSubjob
{
    public override void Execute(VxScene scene, JobArgs args)
    {
        if (string.IsNullOrWhiteSpace(args.playtime))
            return;

        var seconds = Number.FromString(args.playtime);
        // Multiplied as a long and clamped: 3,000,000 seconds would overflow an int, so
        // 2,147,483,647 is stored.
        Db.Set(SettingPath("playtimeMs"), int.CreateSaturating(seconds * 1000L));
        ChangeSetting(scene, "playtime", seconds);
    }
}
