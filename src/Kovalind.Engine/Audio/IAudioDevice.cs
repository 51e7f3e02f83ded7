namespace Kovalind.Engine.Audio;

/// <summary>
/// Loudspeakers. While started, the device calls <see cref="AudioMixer.Mix"/> whenever it needs more.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>The seconds from a sample being mixed to it being heard.</summary>
    double Latency { get; }

    /// <summary>Starts playing the mixer's output, or answers false when this machine cannot.</summary>
    bool TryStart(AudioMixer mixer);

    /// <summary>Rests until the next start.</summary>
    void Stop();
}
