/*
 * Serves a block of memory as a sample stream, keeping only the part not yet read.
 */
namespace Kovalind.Engine.Audio.Decoders;

/// <summary>Reads samples that are in memory already.</summary>
internal sealed class ArrayReader(ReadOnlyMemory<float> rest, int channels, int sampleRate) : ISampleReader
{
    public int SampleRate => sampleRate;

    public int Channels => channels;

    public int Read(Span<float> samples)
    {
        // Rounds down to whole frames: 7 samples of stereo give 6.
        var count = Math.Min(samples.Length, rest.Length) / channels * channels;
        rest.Span[..count].CopyTo(samples);
        rest = rest[count..];
        return count;
    }

    public void Dispose()
    {
    }
}
