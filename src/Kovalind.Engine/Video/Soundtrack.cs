using System.Runtime.InteropServices;
using Kovalind.Engine.Audio;

namespace Kovalind.Engine.Video;

/// <summary>
/// The sound of a video from a given time on. The mixer is never kept waiting: it gets silence instead.
/// </summary>
internal sealed class Soundtrack(VideoFile file, double start) : ISampleReader
{
    private const int SamplesPerPiece = AudioMixer.SampleRate * AudioMixer.Channels / 10;
    private const int PiecesAhead = 15;

    private ReadOnlyMemory<float> rest;
    private long samplesRead;

    public Feed<float[]> Feed { get; } = new(file.SoundArguments(start, AudioMixer.SampleRate), PiecesAhead, ReadPiece);

    public int SampleRate => AudioMixer.SampleRate;

    public int Channels => AudioMixer.Channels;

    /// <summary>How far into the clip the mixer has read, in seconds.</summary>
    public double Time => start + (double)Interlocked.Read(ref samplesRead) / Channels / SampleRate;

    public int Read(Span<float> samples)
    {
        if (rest.IsEmpty) rest = Feed.Take();
        if (rest.IsEmpty)
        {
            samples.Clear();
            return Feed.HasEnded ? 0 : samples.Length;
        }

        var count = Math.Min(samples.Length, rest.Length);
        rest.Span[..count].CopyTo(samples);
        rest = rest[count..];
        Interlocked.Add(ref samplesRead, count);
        return count;
    }

    public void Dispose() => Feed.Dispose();

    private static float[]? ReadPiece(Stream output)
    {
        var piece = new float[SamplesPerPiece];
        var bytes = MemoryMarshal.AsBytes(piece.AsSpan());
        var frames = output.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false)
            / (sizeof(float) * AudioMixer.Channels);

        Array.Resize(ref piece, frames * AudioMixer.Channels);
        return frames > 0 ? piece : null;
    }
}
