/*
 * Plays clips through AudioSource components and checks what comes out of the mixer, when, how
 * loud and at what pitch. Each test puts a source on a node, starts it and lets the host run
 * frames, while a Recording gathers the sound for Sounds, VolumeAt and HertzFrom to measure. The
 * last test puts a device of its own in the mixer and calls Mix by hand.
 */
using Kovalind.Engine.Audio;
using Kovalind.Engine.Media;

namespace Kovalind.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly TestHost host = new();
    /// <summary>
    /// Field initialisers run in the order they are written, so the host exists before the
    /// recording starts.
    /// </summary>
    private readonly Recording heard = Recording.Start();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(8000)]
    [InlineData(44100)]
    [InlineData(48000)]
    [InlineData(96000)]
    public void A_clip_keeps_its_pitch_and_length_at_any_sample_rate(int sampleRate)
    {
        var source = Source(TestMedia.Tone("wav", seconds: 2, options: $"-ar {sampleRate}"));
        source.Volume = 0.5f;

        source.Play(delay: 0.25);
        Assert.True(source.IsPlaying);
        host.WaitUntil(() => !source.IsPlaying);

        var (start, end) = Assert.Single(heard.Sounds());
        Assert.Equal(0.25, start, tolerance: 0.001);
        Assert.Equal(2.25, end, tolerance: 0.001);
        // The clock is read only after a frame has noticed the end, hence a wider tolerance than
        // for the recorded sound itself.
        Assert.Equal(2.25, Clock.Time, tolerance: 0.04);
        Assert.Equal(0.5, heard.VolumeAt(1), tolerance: 0.01);
        Assert.InRange(heard.HertzFrom(0.5), 439, 441);
    }

    [Fact]
    public void A_pause_loses_nothing_and_a_destroyed_node_is_silent()
    {
        var source = Source(TestMedia.Tone("ogg", seconds: 2));

        // The first play sounds from 0 to 0.5 and, after three seconds of pause, gives its
        // remaining 1.5 s from 3.5 to 5. The second play begins at 5.5 from the start of the clip
        // and is cut at 6 by the destroyed node, although 1.5 s were left.
        source.Play();
        host.Wait(0.5);
        source.Pause();
        host.Wait(3);
        source.Resume();
        host.Wait(2);
        source.Play();
        host.Wait(0.5);
        source.Node.Destroy();
        host.Wait(2);

        Assert.Equal(
            [(0, 0.5), (3.5, 5), (5.5, 6)],
            heard.Sounds().Select(sound => (Math.Round(sound.Start, 2), Math.Round(sound.End, 2))));
    }

    [Theory]
    [InlineData(0.25f, 0.75)]
    [InlineData(1, 2)]
    [InlineData(float.NaN, 0)]
    public void Sources_add_up_to_no_more_than_full_scale(float volume, double together)
    {
        // The sequence is lazy, so each source is made just before it is played; no frame passes
        // in between, and all three sound together.
        foreach (var source in Enumerable.Range(0, 3).Select(_ => Source(TestMedia.Tone("wav", seconds: 2))))
        {
            source.Volume = volume;
            source.Play();
        }

        host.Wait(1);

        // Three sources at 0.25 add up to 0.75. At volume 1 they would reach 3 but are held at 2,
        // and a volume of NaN counts as silence.
        Assert.Equal(together, heard.VolumeAt(0.5), tolerance: 0.01);
    }

    [Fact]
    public void A_clip_whose_file_goes_bad_ends_with_one_error()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder["tone.wav"], TestMedia.Tone("wav", seconds: 2));
        var source = new Node("source").Add<AudioSource>();
        source.Clip = AudioClip.Load(MediaFile.FromPath(folder["tone.wav"]));

        source.Play();
        // The clip is already loaded and playing when its file shrinks. The stream shares reading
        // and writing so that it can open beside the clip's own use of the file, and it is closed
        // before the frames run.
        using (var file = new FileStream(folder["tone.wav"], FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
            file.SetLength(30_000);
        host.Wait(1);

        Assert.False(source.IsPlaying);
        Assert.Contains("tone.wav broke off", Assert.Single(host.Errors));
    }

    [Fact]
    public void The_device_runs_only_around_sound_and_then_sets_the_pace()
    {
        var device = new Loudspeakers();
        AudioMixer.Current.Device = device;
        var source = Source(TestMedia.Tone("wav", seconds: 2));
        Assert.False(device.IsRunning);

        source.Play();
        // Nothing has called Mix yet, so ten seconds of frames do not use up a clip of two.
        host.Wait(10);
        Assert.True(device.IsRunning && source.IsPlaying);

        // Three seconds of samples are drawn at once, more than the clip holds; the frames that
        // follow let the source end and the device stop.
        AudioMixer.Current.Mix(new float[3 * AudioMixer.SampleRate * AudioMixer.Channels]);
        host.Wait(4);
        Assert.False(device.IsRunning || source.IsPlaying);
    }

    private static AudioSource Source(byte[] file) =>
        new Node("source").Add(new AudioSource { Clip = AudioClip.Load(MediaFile.FromBytes("tone", file)) });

    private sealed class Loudspeakers : IAudioDevice
    {
        public bool IsRunning { get; private set; }

        public double Latency => 0;

        public bool TryStart(AudioMixer mixer) => IsRunning = true;

        public void Stop() => IsRunning = false;

        public void Dispose() => Stop();
    }
}
