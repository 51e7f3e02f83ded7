/*
 * Checks how an AudioClip is loaded, decoded and refused, using sound files that TestMedia makes
 * or that a test builds byte by byte. The bytes become a MediaFile, and Load then either throws
 * InvalidDataException or returns a clip. What only a reading of the whole file can show comes
 * later, through the clip's Checked task, and ends up in Fault. Tests therefore await Checked on
 * the host before they look at Fault.
 */
using System.Buffers.Binary;
using Kovalind.Engine.Audio;
using Kovalind.Engine.Media;

namespace Kovalind.Engine.Tests.Audio;

public sealed class AudioClipTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The last MP3 row leaves out both the ID3 tag and the Xing header, so the file starts
    /// straight with an audio frame.
    /// </summary>
    [Theory]
    [InlineData("wav", "-c:a pcm_u8 -ar 8000")]
    [InlineData("wav", "-c:a pcm_s16le -ac 2")]
    [InlineData("wav", "-c:a pcm_s24le -ar 96000")]
    [InlineData("wav", "-c:a pcm_s32le")]
    [InlineData("wav", "-c:a pcm_f32le")]
    [InlineData("wav", "-c:a pcm_f64le")]
    [InlineData("ogg", "")]
    [InlineData("ogg", "-ac 2 -ar 48000")]
    [InlineData("mp3", "")]
    [InlineData("mp3", "-ac 2 -q:a 2")]
    [InlineData("mp3", "-ar 22050")]
    [InlineData("mp3", "-ar 8000 -ac 2")]
    [InlineData("mp3", "-id3v2_version 0 -write_xing 0")]
    public void A_tone_is_decoded_whole(string extension, string options)
    {
        var clip = AudioClip.Load(File(TestMedia.Tone(extension, seconds: 3, options: options)));
        host.Await(clip.Checked);
        Assert.Null(clip.Fault);

        using var reader = clip.Open();

        List<float> left = [];
        var block = new float[512 * reader.Channels];
        // Samples are interleaved and the block holds 512 whole frames, so the index modulo the
        // channel count picks the left channel, provided each read stops on a frame boundary.
        while (reader.Read(block) is > 0 and var count)
            left.AddRange(block.Take(count).Where((_, index) => index % reader.Channels == 0));

        // Pitch and peak are measured in the middle second alone, which keeps the ends of the file
        // and any padding out of them.
        var second = left[reader.SampleRate..(2 * reader.SampleRate)];
        // An MP3 may run over by 2400 samples of padding, which is 0.05 s at 48000 Hz but 0.3 s at
        // 8000 Hz.
        var lengthOfPadding = extension == "mp3" ? 2400.0 / reader.SampleRate : 0.001;
        Assert.InRange((double)left.Count / reader.SampleRate, 2.999, 3 + lengthOfPadding);
        // A wave rises through zero once a cycle, so 440 Hz gives 440 such pairs, give or take one
        // at the edges of the second.
        Assert.InRange(second.Zip(second.Skip(1)).Count(pair => pair is ( < 0, >= 0)), 439, 441);
        // In stereo each channel is expected at 0.707 of the mono peak.
        Assert.Equal(TestMedia.Peak / Math.Sqrt(reader.Channels), second.Max(), tolerance: 0.04);
    }

    [Theory]
    [InlineData("wav")]
    [InlineData("ogg")]
    [InlineData("mp3")]
    public void A_cut_off_file_is_refused_wherever_the_cut_is(string extension)
    {
        var whole = TestMedia.Tone(extension, seconds: 3);

        foreach (var length in new[] { 0, 3, 20, 50, 700, whole.Length / 2, whole.Length * 4 / 5 })
            AssertRefused(whole[..length]);
    }

    /// <summary>A cut that only a reading of the whole file shows is found after loading, and silences a play begun.</summary>
    private void AssertRefused(byte[] cut)
    {
        AudioClip clip;
        try
        {
            clip = AudioClip.Load(File(cut));
        }
        catch (InvalidDataException)
        {
            return;
        }

        // The reader is opened before the check is awaited, so a Read of 0 shows that a fault
        // found later also stops a reader already handed out.
        using var reader = clip.Open();
        host.Await(clip.Checked);
        Assert.Equal((0, "the file is cut off"), (reader.Read(new float[1024]), clip.Fault?.Message));
    }

    [Fact]
    public void Headerless_samples_are_not_taken_for_a_format()
    {
        // Quiet negative samples have 0xFF as their high byte, which is also the first byte of an
        // MP3 frame header, so this noise invites a false match.
        var quietNoise = TestMedia.Make("raw", "-f lavfi -i anoisesrc=d=1:a=0.01:seed=1 -f s16le");

        Assert.False(AudioClip.IsRecognised(File(quietNoise)));
    }

    [Theory]
    [InlineData(1, 1, 4_000_000_000, 16, 16, "1 channel at 4000000000 Hz cannot be played")]
    [InlineData(1, 2, 500, 16, 16, "2 channels at 500 Hz cannot be played")]
    [InlineData(1, 1, 44_100, 12, 16, "12-bit integer samples cannot be played")]
    [InlineData(3, 1, 44_100, 16, 16, "16-bit floating-point samples cannot be played")]
    [InlineData(2, 1, 44_100, 4, 16, "compressed WAV cannot be played")]
    [InlineData(1, 1, 44_100, 16, 14, "the description of the samples is cut short")]
    [InlineData(0xFFFE, 1, 44_100, 16, 18, "the description of the samples is cut short")]
    public void A_WAV_file_that_cannot_be_played_says_why(
        int encoding, int channels, uint sampleRate, int bits, int formatSize, string reason)
    {
        // The smallest size, 14, just holds the block size written at offset 12 and leaves no room
        // for the bit depth at 14. Bytes 8 to 11, the byte rate, stay zero.
        var format = new byte[formatSize];
        BinaryPrimitives.WriteUInt16LittleEndian(format, (ushort)encoding);
        BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(format.AsSpan(4), sampleRate);
        BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(12), (ushort)(channels * bits / 8));
        if (formatSize >= 16)
            BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(14), (ushort)bits);
        byte[] wav =
            [.. "RIFF\0\0\0\0WAVEfmt "u8, .. Size(formatSize), .. format, .. "data"u8, .. Size(256), .. new byte[256]];

        Assert.Equal(reason, Assert.Throws<InvalidDataException>(() => AudioClip.Load(File(wav))).Message);

        static byte[] Size(int size) => BitConverter.GetBytes(size);
    }

    private static MediaFile File(byte[] bytes) => MediaFile.FromBytes("clip", bytes);
}
