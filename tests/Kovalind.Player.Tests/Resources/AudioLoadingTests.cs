/*
 * Checks how Request.LoadAudioCallback gets a sound from the media cache or a server and delivers
 * a clip, or null if there is none to play. ScriptedServer answers the downloads and records the
 * requests, and some tests write the cache file themselves to set up a case. Load turns the
 * callback into a return value, and Samples decodes the start of a clip for comparison.
 */
using Kovalind.Engine.Audio;
using Kovalind.Render;

namespace Kovalind.Player.Tests.Resources;

public sealed class AudioLoadingTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("wav")]
    [InlineData("ogg")]
    [InlineData("mp3")]
    public void A_download_comes_back_from_the_cache_as_the_same_sound(string extension)
    {
        using var server = new ScriptedServer(Reply.Bytes(TestMedia.Tone(extension, 1, options: "-ar 22050 -ac 2")));
        Request.Open(package: null, $"{server.Address}/");

        // The tuple is evaluated from left to right, so the first load has filled the cache before
        // the second begins.
        var (downloaded, cached) = (Load($"bell.{extension}"), Load($"bell.{extension}"));

        Assert.Single(server.Requests);
        Assert.NotEmpty(Samples(cached));
        Assert.Equal(Samples(downloaded), Samples(cached));
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData("bell.pcm", 0)]
    [InlineData("bell.mp3", 1)]
    public void Cached_bytes_in_no_known_format_are_headerless_samples(string url, int errors)
    {
        // Pairs of bytes are little-endian 16-bit samples: 00 80 is -32768 and FF 7F is 32767,
        // each divided by 32767. The fifth byte is half a sample and is dropped.
        MediaCache.Write(MediaCache.PathOf(url), [0x00, 0x80, 0xFF, 0x7F, 0x01]);

        Assert.Equal([-32768 / 32767f, 1], Samples(Load(url)));
        Assert.Equal(errors, host.Errors.Count);
    }

    [Fact]
    public void What_is_not_sound_is_neither_played_nor_kept()
    {
        using var server = new ScriptedServer(Reply.Bytes("<p>Sign in to the hotel's network</p>"u8.ToArray()));
        Request.Open(package: null, $"{server.Address}/");
        MediaCache.Write(MediaCache.PathOf("cut.wav"), TestMedia.Tone("wav", 1)[..1000]);

        // Only one of these four URLs reaches the server, and two of them log an error.
        Assert.All(["bell.wav", "cut.wav", " ", "{name}.wav"], url => Assert.Null(Load(url)));

        Assert.Equal((1, 2), (server.Requests.Count, host.Errors.Count));
        Assert.False(File.Exists(MediaCache.PathOf("bell.wav")));
    }

    [Fact]
    public void A_download_that_turns_out_to_be_cut_off_is_not_kept()
    {
        // Long enough that the cut lies far beyond the first sound.
        var whole = TestMedia.Tone("ogg", seconds: 20);
        using var server = new ScriptedServer(Reply.Bytes(whole[..(whole.Length / 2)]));
        Request.Open(package: null, $"{server.Address}/");

        // The beginning would decode well, so the clip has to be checked to its end before it is
        // delivered or kept.
        Assert.Null(Load("bell.ogg"));

        Assert.Contains("cut off", Assert.Single(host.Errors));
        Assert.False(File.Exists(MediaCache.PathOf("bell.ogg")));
    }

    private static float[] Samples(AudioClip? clip)
    {
        using var reader = Assert.IsType<AudioClip>(clip).Open();
        var samples = new float[2048];
        return samples[..reader.Read(samples)];
    }

    private AudioClip? Load(string url)
    {
        // SetResult throws when called again, so a second delivery would not go unnoticed.
        var delivery = new TaskCompletionSource<AudioClip?>();
        Request.LoadAudioCallback(url, delivery.SetResult);
        return host.Await(delivery.Task);
    }
}
