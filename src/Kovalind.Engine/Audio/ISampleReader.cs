namespace Kovalind.Engine.Audio;

/// <summary>Sound read from start to end, as interleaved samples between -1 and 1.</summary>
public interface ISampleReader : IDisposable
{
    int SampleRate { get; }

    int Channels { get; }

    /// <summary>Reads whole frames (a sample for each channel) and tells how many samples came; 0 is the end.</summary>
    int Read(Span<float> samples);
}
