/*
 * Stores the chosen type, and for a window its size too, then hands all three to the model's
 * Screen callback.
 */
using Kovalind.Render.Models;
using Kovalind.Render.Structs.Game;

namespace Kovalind.Render.Scenes.Jobs.SysJob.Subjobs;

/// <summary>Chooses between a window (type 1) and the full screen (type 2).</summary>
public sealed class VxSysResolutionSubjob : VxSysSubjob
{
    private const int Windowed = 1;

    public override void Execute(VxScene scene, JobArgs args)
    {
        var type = NumberOr(Windowed, args.type);
        // Each falls back separately: a width of 1280 alone gives 1280 by 1080.
        var (width, height) = (NumberOr(1920, args.width), NumberOr(1080, args.height));
        if (type == Windowed)
        {
            // Full screen skips this, so the last window size stays stored.
            Db.Set(SettingPath("resolutionWidth"), width);
            Db.Set(SettingPath("resolutionHeight"), height);
        }
        ChangeSetting(scene, "resolutionType", type);
        scene.model.Screen?.Invoke(type, width, height);
    }
}
