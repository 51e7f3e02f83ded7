/*
 * Writes up to four fields of the settings row, one for each argument that is not blank, and fires
 * each field's watchers right after its write.
 */
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Scenes.Jobs.SysJob.Subjobs;

/// <summary>Changes those autoplay settings for which the job has an argument.</summary>
public sealed class VxSysAutoplaySubjob : VxSysSubjob
{
    public override void Execute(VxScene scene, JobArgs args)
    {
        if (!string.IsNullOrWhiteSpace(args.open))
            ChangeSetting(scene, "autoplay", Number.FromString(args.open));
        if (!string.IsNullOrWhiteSpace(args.delay))
            ChangeSetting(scene, "autoplayDelay", Number.FromString(args.delay));
        // Stored as text, just as the job wrote it, while the other three go through
        // Number.FromString.
        if (!string.IsNullOrWhiteSpace(args.autoplayByType))
            ChangeSetting(scene, "autoplayByType", args.autoplayByType);
        if (!string.IsNullOrWhiteSpace(args.autoplayAdditionalDelay))
            ChangeSetting(scene, "autoplayAdditionalDelay", Number.FromString(args.autoplayAdditionalDelay));
    }
}
