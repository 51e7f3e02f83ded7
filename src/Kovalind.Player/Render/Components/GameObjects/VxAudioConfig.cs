using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Components.GameObjects;

/// <summary>The settings of a sound, parsed from its record. Times are in seconds.</summary>
public sealed class VxAudioConfig(Element record)
{
    public float delay { get; } = Number.FromString(record.delay) / 1000f;

    /// <summary>Unlike that of other elements, it counts the first play too. Negative never ends.</summary>
    public int repeat { get; } = string.IsNullOrWhiteSpace(record.repeat) ? 1 : Number.FromString(record.repeat);

    public float repeatDelay { get; } = Number.FromString(record.repeatDelay) / 1000f;

    /// <summary>Whether the sound starts by itself, or was told to by a job that ran before it existed.</summary>
    public bool autoplay { get; } = TextBoolean.IsTrue(record.autoplay) || record.isPlaying;

    /// <summary>0 for no fade.</summary>
    public float fadeInDuration { get; } = DurationOf(record.fadeIn);

    /// <inheritdoc cref="fadeInDuration"/>
    public float fadeOutDuration { get; } = DurationOf(record.fadeOut);

    private static float DurationOf(ElementFade fade) =>
        TextBoolean.IsTrue(fade.isActive) ? Math.Max(0, NumberText.Decimal(fade.duration)) / 1000 : 0;
}
