using System.Numerics;

namespace Kovalind.Engine.Audio;

/// <summary>
/// One play of one sound inside the mixer. The main thread steers it while the device's thread mixes it, so it owns
/// its reader and closes it itself.
/// </summary>
internal sealed class Voice(string name, ISampleReader reader, float volume, double delay)
{
    private readonly Resampler resampler = new(reader);
    private readonly Lock gate = new();
    private long silentFrames = (long)Math.Round(delay * AudioMixer.SampleRate);
    private float? gain;
    private volatile bool hasEnded;

    public string Name => name;

    /// <summary>From 0 to 1.</summary>
    public float Volume { get; set; } = volume;

    public bool IsPaused { get; set; }

    public bool HasEnded => hasEnded;

    /// <summary>Why the sound broke off, if it did.</summary>
    public Exception? Failure { get; private set; }

    /// <summary>Adds the next frames of the sound to the output.</summary>
    public void AddTo(Span<Vector2> output)
    {
        lock (gate)
        {
            if (IsPaused || hasEnded) return;

            var waited = (int)Math.Clamp(silentFrames, 0, output.Length);
            silentFrames -= waited;
            try
            {
                if (waited < output.Length && !TryAdd(output[waited..])) Stop();
            }
            catch (Exception error)
            {
                Failure = error;
                Stop();
            }
        }
    }

    public void Stop()
    {
        lock (gate)
        {
            if (hasEnded) return;

            hasEnded = true;
            reader.Dispose();
        }
    }

    /// <summary>A new volume is reached gradually over the block, because a jump would be heard as a click.</summary>
    private bool TryAdd(Span<Vector2> output)
    {
        var target = Volume > 0 ? Math.Min(Volume, 1) : 0;
        var start = gain ?? target;
        var slope = (target - start) / output.Length;
        gain = target;

        for (var i = 0; i < output.Length; i++)
        {
            if (!resampler.TryRead(out var frame)) return false;
            output[i] += frame * (start + slope * i);
        }

        return true;
    }
}
