/*
 * Turns the bytes of a WAV file into float samples without a decoding library. The constructor
 * walks the chunks up to the sound, picking up the format on the way, and leaves the stream at the
 * first sample. Each read then takes a block from there and converts it with the function chosen
 * for the format. The byte buffer serves both stages, and the reader owns the stream.
 */
using Kovalind.Engine.Media;
using static System.Buffers.Binary.BinaryPrimitives;

namespace Kovalind.Engine.Audio.Decoders;

/// <summary>Decodes uncompressed WAV: integers of 8 to 32 bits and floating-point numbers of 32 or 64.</summary>
internal sealed class WavReader : ISampleReader
{
    private const int FileHeaderSize = 12;
    private const int Integers = 1;
    private const int Floats = 3;
    private const int Extensible = 0xFFFE;

    /// <summary>A program that writes to a pipe cannot know the size, and puts in this much or more.</summary>
    private const long UnknownSize = 0x7FFF_0000;

    private readonly Stream stream;
    private readonly byte[] bytes = new byte[8192];
    private Func<ReadOnlySpan<byte>, float> decode = _ => 0;
    private int sampleSize;
    private long bytesLeft;

    public WavReader(Stream stream)
    {
        this.stream = stream;
        stream.Position = FileHeaderSize;
        FindSamples();
        // Still 0 when the sound came before any format chunk, and reading would divide by it.
        if (sampleSize == 0) throw new InvalidDataException("the file does not say what its samples are");
    }

    public int SampleRate { get; private set; }

    public int Channels { get; private set; }

    public static bool Recognises(MediaFile file) =>
        file.Peek(0, FileHeaderSize).AsSpan() is var head && head.StartsWith("RIFF"u8) && head.EndsWith("WAVE"u8);

    public int Read(Span<float> samples)
    {
        // One call fills at most the 8192-byte buffer, so a caller may get fewer samples than it
        // asked for: 2730 at 24 bits.
        var count = (int)Math.Min(Math.Min(samples.Length, bytes.Length / sampleSize), bytesLeft / sampleSize);
        // Drops a frame that is only partly there, so that the channels stay in step.
        count -= count % Channels;
        stream.ReadExactly(bytes, 0, count * sampleSize);
        bytesLeft -= count * sampleSize;

        for (var i = 0; i < count; i++)
            samples[i] = decode(bytes.AsSpan(i * sampleSize));
        return count;
    }

    public void Dispose() => stream.Dispose();

    private void FindSamples()
    {
        Span<byte> header = stackalloc byte[8];
        while (true)
        {
            stream.ReadExactly(header);
            long size = ReadUInt32LittleEndian(header[4..]);

            if (header.StartsWith("data"u8))
            {
                var fileLeft = stream.Length - stream.Position;
                // Without a usable size, everything up to the end of the file counts as sound.
                bytesLeft = size is 0 or >= UnknownSize ? fileLeft : size;
                if (bytesLeft > fileLeft) throw MediaFile.CutOff();
                return;
            }

            // Chunks are padded to an even length, so one of 5 bytes takes up 6. This is worked
            // out before the format is read, because reading moves the position.
            var nextChunk = stream.Position + size + size % 2;
            if (header.StartsWith("fmt "u8)) ReadFormat(size);
            stream.Position = nextChunk;
        }
    }

    private void ReadFormat(long size)
    {
        // 26 bytes reach just past the real encoding of an extensible format; the caller skips
        // whatever follows.
        var format = bytes.AsSpan(0, (int)Math.Min(size, 26));
        stream.ReadExactly(format);
        if (format.Length < 16) throw CutShort();

        int encoding = ReadUInt16LittleEndian(format);
        if (encoding == Extensible)
            encoding = format.Length < 26 ? throw CutShort() : ReadUInt16LittleEndian(format[24..]);
        Channels = ReadUInt16LittleEndian(format[2..]);
        var sampleRate = ReadUInt32LittleEndian(format[4..]);
        SampleRate = sampleRate <= int.MaxValue ? (int)sampleRate : throw AudioClip.Unplayable(Channels, sampleRate);

        int bits = ReadUInt16LittleEndian(format[14..]);
        sampleSize = bits / 8;
        // Each case maps full scale to -1 to 1. Samples of 8 bits are unsigned around 128; for 24
        // bits the upper two bytes carry the sign, so 00 00 80 gives -32768 * 256 / 8388608 = -1.
        decode = (encoding, bits) switch
        {
            (Integers, 8) => sample => (sample[0] - 128) / 128f,
            (Integers, 16) => sample => ReadInt16LittleEndian(sample) / 32768f,
            (Integers, 24) => sample => (ReadInt16LittleEndian(sample[1..]) * 256 + sample[0]) / 8388608f,
            (Integers, 32) => sample => ReadInt32LittleEndian(sample) / 2147483648f,
            (Floats, 32) => ReadSingleLittleEndian,
            (Floats, 64) => sample => (float)ReadDoubleLittleEndian(sample),
            (Integers, _) => throw new InvalidDataException($"{bits}-bit integer samples cannot be played"),
            (Floats, _) => throw new InvalidDataException($"{bits}-bit floating-point samples cannot be played"),
            _ => throw new InvalidDataException("compressed WAV cannot be played"),
        };
    }

    private static InvalidDataException CutShort() => new("the description of the samples is cut short");
}
