using System.Numerics;

namespace Kovalind.Engine.Audio;

/// <summary>
/// Turns sound of any rate and channel count into stereo frames at the mixer's rate, on a cubic curve.
/// </summary>
internal sealed class Resampler(ISampleReader reader)
{
    private const int FramesPerRead = 512;

    private readonly int channels = reader.Channels;
    private readonly double step = (double)reader.SampleRate / AudioMixer.SampleRate;
    private readonly float[] samples = new float[FramesPerRead * reader.Channels];
    private int next, count, framesPastEnd;

    // The output lies between "from" and "to", at "phase". It starts three frames back, so that all four get filled.
    private Vector2 before, from, to, after;
    private double phase = 3;

    /// <summary>Gives the next frame (X is left, Y is right), or false at the end.</summary>
    public bool TryRead(out Vector2 frame)
    {
        for (; phase >= 1; phase--)
            (before, from, to, after) = (from, to, after, ReadFrame());

        var t = (float)phase;
        var bend = 2 * before - 5 * from + 4 * to - after + t * (3 * (from - to) + after - before);
        frame = from + 0.5f * t * (to - before + t * bend);
        phase += step;
        return framesPastEnd < 3;
    }

    private Vector2 ReadFrame()
    {
        if (next == count && framesPastEnd == 0) (next, count) = (0, reader.Read(samples));
        if (next == count)
        {
            framesPastEnd++;
            return Vector2.Zero;
        }

        var frame = samples.AsSpan(next, channels);
        next += channels;
        if (frame is [var left, var right]) return new Vector2(left, right);

        // The formats disagree on the order of surround channels, so these are heard together, in the middle.
        var sum = 0f;
        foreach (var sample in frame) sum += sample;
        return new Vector2(sum / MathF.Sqrt(channels));
    }
}
