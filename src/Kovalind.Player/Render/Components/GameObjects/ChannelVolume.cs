using Kovalind.Render.Models;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Components.GameObjects;

/// <summary>The volumes that the person has set for music, sound, voice and video.</summary>
internal static class ChannelVolume
{
    /// <summary>How loud an element of the given volume is on a channel, from 0 to 1.</summary>
    public static float Apply(string channel, float volume) =>
        Math.Clamp(volume * Float.FromString(Db.GetText($"sys.env.{channel}.1")), 0, 1);
}
