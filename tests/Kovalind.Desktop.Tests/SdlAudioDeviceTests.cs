/*
 * Plays a tone of 1.2 seconds at half volume through SdlAudioDevice, once recorded to a file by
 * SDL's disk driver and once with a driver that does not exist. Each test sets its SDL hints first
 * and then makes the host; Play gives the mixer a new device and starts the clip.
 */
using System.Runtime.InteropServices;
using Kovalind.Engine;
using Kovalind.Engine.Audio;
using Kovalind.Engine.Media;
using static SDL.SDL3;

namespace Kovalind.Desktop.Tests;

public sealed class SdlAudioDeviceTests
{
    [Fact]
    public void The_device_plays_what_is_mixed()
    {
        using var folder = new TempFolder();
        SetHint("SDL_AUDIO_DRIVER", "disk");
        SetHint("SDL_AUDIO_DISK_OUTPUT_FILE", folder["played"]);

        using (new TestHost())
        {
            var source = Play();
            Assert.True(SpinWait.SpinUntil(() => !source.IsPlaying, TimeSpan.FromSeconds(20)));
        }

        // The recording is read once the host is disposed of; its raw bytes are taken as 32-bit
        // floats.
        var heard = Recording.Of(MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(folder["played"]).AsSpan()));
        var (start, end) = Assert.Single(heard.Sounds());
        Assert.Equal(1.2, end - start, tolerance: 0.05);
        Assert.Equal(0.5, heard.VolumeAt(start + 0.5), tolerance: 0.01);
        Assert.InRange(heard.HertzFrom(start + 0.05), 439, 441);
    }

    [Fact]
    public void Without_a_device_a_clip_still_ends_on_time()
    {
        SetHint("SDL_AUDIO_DRIVER", "none-such");
        using var host = new TestHost();

        var source = Play();
        host.WaitUntil(() => !source.IsPlaying);

        // The clip keeps its length of 1.2 seconds by the engine's clock although no device takes
        // the sound.
        Assert.Equal(1.2, Clock.Time, tolerance: 0.05);
        Assert.Empty(host.Errors);
    }

    private static void SetHint(string name, string value) =>
        SDL_SetHintWithPriority(name, value, SDL.SDL_HintPriority.SDL_HINT_OVERRIDE);

    private static AudioSource Play()
    {
        AudioMixer.Current.Device = new SdlAudioDevice();
        var tone = AudioClip.Load(MediaFile.FromBytes("tone", TestMedia.Tone("wav", seconds: 1.2)));
        var source = new Node("tone").Add(new AudioSource { Clip = tone, Volume = 0.5f });
        source.Play();
        return source;
    }
}
