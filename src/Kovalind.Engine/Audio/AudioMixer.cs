using System.Numerics;
using System.Runtime.InteropServices;

namespace Kovalind.Engine.Audio;

/// <summary>
/// Adds up everything that sounds. A device asks for the result at its own pace; without one the frame clock does,
/// so that a silent game still has its clips end on time.
/// </summary>
public sealed class AudioMixer : IDisposable
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    /// <summary>The seconds of silence after which the device is let rest.</summary>
    private const double RestAfter = 3;

    private static readonly RuntimeLocal<AudioMixer> Local = new(() => new AudioMixer());

    private readonly float[] block = new float[1024 * Channels];

    /// <summary>
    /// Replaced as a whole, on the main thread, so that the device's thread can go through it unlocked.
    /// </summary>
    private volatile Voice[] voices = [];
    private bool isDeviceRunning;
    private double lastSoundAt, framesOwed;

    private AudioMixer() => Clock.Ticked += Tick;

    /// <summary>The output, as interleaved samples, while it is the frame clock that asks for it.</summary>
    public event Action<ReadOnlySpan<float>>? Mixed;

    public static AudioMixer Current => Local.Value;

    /// <summary>Set by the host before the first sound, and disposed with the mixer.</summary>
    public IAudioDevice? Device { get; set; }

    internal double Latency => isDeviceRunning && Device is not null ? Device.Latency : 0;

    /// <summary>Writes the next stretch of sound as interleaved stereo samples. Any one thread may call it.</summary>
    public void Mix(Span<float> samples)
    {
        samples.Clear();
        foreach (var voice in voices)
            voice.AddTo(MemoryMarshal.Cast<float, Vector2>(samples));

        foreach (ref var sample in samples)
            sample = float.IsNaN(sample) ? 0 : Math.Clamp(sample, -1, 1);
    }

    public void Dispose()
    {
        Device?.Dispose();
        foreach (var voice in voices)
            voice.Stop();
    }

    internal Voice Start(string name, ISampleReader reader, float volume, double delay)
    {
        var voice = new Voice(name, reader, volume, delay);
        voices = [.. voices, voice];
        lastSoundAt = Clock.Time;
        isDeviceRunning = isDeviceRunning || Device?.TryStart(this) == true;
        return voice;
    }

    private void Tick()
    {
        if (!isDeviceRunning && (voices.Length > 0 || Mixed is not null))
            MixUnheard(Clock.DeltaTime);

        if (voices.Length > 0)
        {
            lastSoundAt = Clock.Time;
            RemoveEndedVoices();
        }
        else if (isDeviceRunning && Clock.Time > lastSoundAt + RestAfter)
        {
            Device?.Stop();
            isDeviceRunning = false;
        }
    }

    private void MixUnheard(double seconds)
    {
        framesOwed += seconds * SampleRate;
        while (framesOwed >= 1)
        {
            var frames = (int)Math.Min(framesOwed, block.Length / Channels);
            var samples = block.AsSpan(0, frames * Channels);
            Mix(samples);
            Mixed?.Invoke(samples);
            framesOwed -= frames;
        }
    }

    private void RemoveEndedVoices()
    {
        while (Array.Find(voices, voice => voice.HasEnded) is { } ended)
        {
            voices = [.. voices.Except([ended])];
            if (ended.Failure is { } failure)
                Log.Error($"The sound {ended.Name} broke off: {failure.Message}");
        }
    }
}
