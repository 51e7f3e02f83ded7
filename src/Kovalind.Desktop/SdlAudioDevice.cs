/*
 * Plays the mixer's sound through an SDL audio stream. TryStart opens the stream on first use and
 * resumes it, after which SDL calls Supply whenever it wants more samples, and Stop pauses it.
 * Supply is a static native callback, so it reaches the mixer through a GCHandle that must outlive
 * the stream.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kovalind.Engine;
using Kovalind.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Kovalind.Desktop;

/// <summary>
/// The system's default loudspeakers. They are opened for the first sound, so a silent run never pays for it.
/// </summary>
internal sealed unsafe class SdlAudioDevice : IAudioDevice
{
    private const int SamplesPerBlock = 1024 * AudioMixer.Channels;

    private SDL_AudioStream* stream;
    private GCHandle<AudioMixer> mixerHandle;
    /// <summary>
    /// Remembers a failed opening, so that later calls to TryStart return false without trying
    /// again.
    /// </summary>
    private bool isUnavailable;

    public double Latency { get; private set; }

    public bool TryStart(AudioMixer mixer)
    {
        if (stream is null && !isUnavailable) Open(mixer);
        return stream is not null && SDL_ResumeAudioStreamDevice(stream);
    }

    public void Stop() => SDL_PauseAudioStreamDevice(stream);

    public void Dispose()
    {
        if (stream is not null)
        {
            // The stream goes before the handle is freed, because until then Supply may still be
            // called with it.
            SDL_DestroyAudioStream(stream);
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            stream = null;
        }

        mixerHandle.Dispose();
    }

    /// <summary>Runs on SDL's audio thread, so the sound goes on while the main thread loads a scene.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Supply(nint handle, SDL_AudioStream* stream, int bytesWanted, int _)
    {
        var mixer = GCHandle<AudioMixer>.FromIntPtr(handle).Target;
        var block = stackalloc float[SamplesPerBlock];
        // SDL asks in bytes. With two channels a block holds 2,048 samples, so 20,000 bytes are
        // 5,000 samples, mixed as 2,048, 2,048 and 904.
        for (var left = bytesWanted / sizeof(float); left > 0; left -= SamplesPerBlock)
        {
            var count = Math.Min(left, SamplesPerBlock);
            mixer.Mix(new Span<float>(block, count));
            SDL_PutAudioStreamData(stream, (nint)block, count * sizeof(float));
        }
    }

    private void Open(AudioMixer mixer)
    {
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = AudioMixer.Channels,
            freq = AudioMixer.SampleRate,
        };

        mixerHandle = new GCHandle<AudioMixer>(mixer);
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            var handle = GCHandle<AudioMixer>.ToIntPtr(mixerHandle);
            // SDL opens the stream paused, which is why TryStart resumes it afterwards.
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Supply, handle);
        }

        int framesPerBuffer;
        // On success, the query below overwrites format with the device's own, so Latency is in
        // seconds at the device's rate: 1,024 frames at 48,000 Hz give about 0.021.
        isUnavailable = stream is null;
        if (isUnavailable)
            Log.Info($"There is no audio device ({SDL_GetError()}); going on without sound.");
        else if (SDL_GetAudioDeviceFormat(SDL_GetAudioStreamDevice(stream), &format, &framesPerBuffer))
            Latency = (double)framesPerBuffer / format.freq;
    }
}
