using NLayer;

namespace Kovalind.Engine.Audio.Decoders;

/// <summary>Decodes MP3.</summary>
internal sealed class Mp3Reader : ISampleReader
{
    private readonly Stream stream;
    private readonly MpegFile mpeg;

    public Mp3Reader(Stream stream)
    {
        this.stream = stream;
        mpeg = new MpegFile(new ForwardStream(stream));

        // The decoder reads these from its current frame, and has none once the file has ended.
        (SampleRate, Channels) = (mpeg.SampleRate, mpeg.Channels);
    }

    public int SampleRate { get; }

    public int Channels { get; }

    public int Read(Span<float> samples) => mpeg.ReadSamples(samples);

    public void Dispose()
    {
        mpeg.Dispose();
        stream.Dispose();
    }
}
