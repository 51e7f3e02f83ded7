using Kovalind.Engine;
using Kovalind.Engine.Audio;

namespace Kovalind.Testing;

/// <summary>What the left loudspeaker plays. Times are seconds from when the recording was made.</summary>
public sealed class Recording
{
    private readonly List<float> samples = [];

    private Recording()
    {
    }

    public double Length => (double)samples.Count / AudioMixer.SampleRate;

    /// <summary>Records the current <see cref="Runtime"/> from now on.</summary>
    public static Recording Start()
    {
        var recording = new Recording();
        AudioMixer.Current.Mixed += recording.Add;
        return recording;
    }

    /// <summary>A recording of interleaved stereo samples at the mixer's rate.</summary>
    public static Recording Of(ReadOnlySpan<float> stereo)
    {
        var recording = new Recording();
        recording.Add(stereo);
        return recording;
    }

    /// <summary>The volume at which <see cref="TestMedia.Tone"/> is heard in the 20 ms around a time.</summary>
    public double VolumeAt(double time) => Between(time - 0.01, time + 0.01).Max(Math.Abs) / TestMedia.Peak;

    /// <summary>The volume just before the end of the recording.</summary>
    public double VolumeNow => VolumeAt(Length - 0.011);

    /// <summary>The pitch of a single tone in the second that follows a time.</summary>
    public int HertzFrom(double time) =>
        Between(time, time + 1).Zip(Between(time, time + 1).Skip(1)).Count(pair => pair is ( < 0, >= 0));

    /// <summary>The stretches with sound in them. A gap of under 20 ms does not part two of them.</summary>
    public IReadOnlyList<(double Start, double End)> Sounds()
    {
        List<(double Start, double End)> sounds = [];
        for (var i = 0; i < samples.Count; i++)
        {
            var time = (double)i / AudioMixer.SampleRate;
            if (Math.Abs(samples[i]) < 0.002)
                continue;

            if (sounds is [.., var last] && time - last.End < 0.02)
                sounds[^1] = last with { End = time };
            else
                sounds.Add((time, time));
        }

        return sounds;
    }

    private List<float> Between(double start, double end) =>
        samples[(int)(start * AudioMixer.SampleRate)..(int)(end * AudioMixer.SampleRate)];

    private void Add(ReadOnlySpan<float> stereo)
    {
        for (var i = 0; i < stereo.Length; i += AudioMixer.Channels)
            samples.Add(stereo[i]);
    }
}
