using System.Buffers.Binary;
using Kovalind.Engine.Media;

namespace Kovalind.Engine.Audio.Decoders;

/// <summary>What can be told about an MP3 file from its first bytes, without decoding it.</summary>
internal static class Mp3Header
{
    private const int TagHeaderSize = 10;
    private const int SearchSize = 16 * 1024;
    private const int FramesAsProof = 3;

    /// <summary>
    /// Encoders count their tags in the size that they state, and editors change the tags afterwards.
    /// </summary>
    private const int SizeTolerance = 2048;

    private static readonly int[] Version1BitRates = [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320];
    private static readonly int[] Version2BitRates = [0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160];
    private static readonly int[] Version1SampleRates = [44100, 48000, 32000];

    /// <summary>
    /// MP3 has no signature of its own. A tag is taken as one; without a tag it takes several frames in a row, because
    /// any bytes may look like a single one.
    /// </summary>
    public static bool Recognises(MediaFile file) => TagSize(file) > 0 || HasFrames(file.Peek(0, SearchSize));

    /// <summary>Without a stated size a cut file is just a shorter one, and plays as far as it goes.</summary>
    public static void CheckIsWhole(MediaFile file)
    {
        if (StatedSize(file) > file.Length + SizeTolerance) throw MediaFile.CutOff();
    }

    /// <summary>The size of the tag in front of the sound, which may hold a whole cover picture.</summary>
    private static long TagSize(MediaFile file) =>
        file.Peek(0, TagHeaderSize) is [(byte)'I', (byte)'D', (byte)'3', _, _, _, var a, var b, var c, var d]
            ? TagHeaderSize + (a << 21 | b << 14 | c << 7 | d)
            : 0;

    /// <summary>The size that the encoder noted in the first frame, or 0 where it noted none.</summary>
    private static long StatedSize(MediaFile file)
    {
        const int hasFrameCount = 1, hasSize = 2;

        ReadOnlySpan<byte> frame = file.Peek(TagSize(file), 64);
        var start = Math.Max(frame.IndexOf("Xing"u8), frame.IndexOf("Info"u8));
        if (start < 0 || frame.Length < start + 16 || (frame[start + 7] & hasSize) == 0) return 0;

        var sizeOffset = (frame[start + 7] & hasFrameCount) == 0 ? 8 : 12;
        return BinaryPrimitives.ReadUInt32BigEndian(frame[(start + sizeOffset)..]);
    }

    private static bool HasFrames(ReadOnlySpan<byte> bytes)
    {
        for (var start = 0; start < bytes.Length; start++)
        {
            var (next, frames) = (start, 0);
            while (next < bytes.Length && FrameSize(bytes[next..]) is > 0 and var size)
                (next, frames) = (next + size, frames + 1);
            if (frames >= FramesAsProof) return true;
        }

        return false;
    }

    /// <summary>The size of the layer III frame that starts here, or 0 when none does.</summary>
    private static int FrameSize(ReadOnlySpan<byte> bytes)
    {
        if (bytes is not [0xFF, var kind, var rates, ..] || (kind & 0b1110_0110) != 0b1110_0010) return 0;

        var (version, bitRate, sampleRate, padding) = (kind >> 3 & 3, rates >> 4, rates >> 2 & 3, rates >> 1 & 1);
        if (version == 1 || bitRate is 0 or 15 || sampleRate == 3) return 0;

        var hertz = Version1SampleRates[sampleRate];
        return padding + version switch
        {
            3 => 144_000 * Version1BitRates[bitRate] / hertz,
            2 => 72_000 * Version2BitRates[bitRate] / (hertz / 2),
            _ => 72_000 * Version2BitRates[bitRate] / (hertz / 4),
        };
    }
}
