using Kovalind.Engine;
using Kovalind.Render.Components.GameObjects;
using Kovalind.Render.Database;
using Kovalind.Render.Models;
using Kovalind.Render.Structs.Game;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Scenes.Jobs.SysJob.Subjobs;

/// <summary>Writes a save slot, with a thumbnail of the scene as it looks without the menus over it.</summary>
public sealed class VxSysSaveSubjob : VxSysSubjob
{
    private const double SavingDelay = 0.5;
    private const int ThumbnailDivisor = 5;

    public override void Execute(VxScene scene, JobArgs args) => scene.OnSnapshot?.Invoke(showPlugins =>
    {
        // Taken at the end of the frame, so that a scene that saves as it starts is in the picture.
        string? thumbnail = null;
        scene.app.FinishBeforeExit(Clock.EndOfFrame(), () => thumbnail = CaptureThumbnail()).Forget();
        scene.app.FinishBeforeExit(Clock.Delay(SavingDelay, scene.app.Lifetime), () =>
        {
            showPlugins();
            WriteSlot(args.key, thumbnail);
        }).Forget();
    });

    /// <summary>A small JPEG of the screen as Base64 text.</summary>
    private static string CaptureThumbnail()
    {
        using var screen = Screen.Capture();
        using var thumbnail = screen.Resize(screen.Width / ThumbnailDivisor, screen.Height / ThumbnailDivisor);
        return Convert.ToBase64String(thumbnail.EncodeJpeg());
    }

    private static void WriteSlot(string? key, string? thumbnail)
    {
        Db.SetCurrentSnapshot(thumbnail);

        // Marked as playing, so that loading also brings back music that a job had started.
        var sounding = App.audios.OfType<VxAudio>().Where(audio => audio.IsSounding);
        var before = Db.HasSaveKey(key)?.DeepClone() as JObject;
        Db.Save(key, sounding.Select(audio => audio.GetConfig() with { isPlaying = true }));
        var saved = false;
        try
        {
            saved = LocalDb.Singleton.Save("sys");
        }
        finally
        {
            if (!saved)
                Db.PutBack(key, before);
        }
    }
}
