using System.Globalization;
using Kovalind.Render.Components.GameObjects;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Scenes.Jobs.SysJob.Subjobs;

/// <summary>Sets the volume of a channel (music, sound or voice), also for what is playing on it.</summary>
public sealed class VxSysMusicSubjob(string channel) : VxSysSubjob
{
    private const float DefaultVolume = 0.6f;

    public override void Execute(VxScene scene, JobArgs args)
    {
        var volume = string.IsNullOrWhiteSpace(args.volume) ? DefaultVolume : Float.FromString(args.volume);

        // By way of its text, because 0.6 widened to a double would be shown as 0.600000023841858.
        ChangeSetting(scene, channel, JSON.Parse(volume.ToString("0.0######", CultureInfo.InvariantCulture)));
        foreach (var audio in App.audios.OfType<VxAudio>().Where(audio => audio.GetVxType() == channel))
            audio.SetVolume(volume * audio.OwnVolume);
    }
}
