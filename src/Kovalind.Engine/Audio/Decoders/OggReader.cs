/*
 * Decodes Ogg Vorbis through NVorbis and tells from a file's pages whether it is one and is
 * complete. The static checks need no reader and walk the file themselves. An instance only reads
 * forwards, and disposing it closes the stream through the wrapper.
 */
using Kovalind.Engine.Media;
using NVorbis;

namespace Kovalind.Engine.Audio.Decoders;

/// <summary>Decodes Ogg Vorbis.</summary>
internal sealed class OggReader(Stream stream) : ISampleReader
{
    private const int PageHeaderSize = 27;

    private readonly VorbisReader vorbis = new(new ForwardStream(stream), closeOnDispose: true);

    public int SampleRate => vorbis.SampleRate;

    public int Channels => vorbis.Channels;

    private static ReadOnlySpan<byte> PageMark => "OggS"u8;

    public static bool Recognises(MediaFile file) => file.Peek(0, PageMark.Length).AsSpan().SequenceEqual(PageMark);

    /// <summary>An Ogg file does not state its size, so a cut shows only as a last page that is too short.</summary>
    public static void CheckIsWhole(MediaFile file)
    {
        using var pages = file.Open();
        Span<byte> header = stackalloc byte[PageHeaderSize];
        Span<byte> table = stackalloc byte[byte.MaxValue];

        // Ends at the first bytes that do not begin a page, which includes the end of the file.
        while (pages.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) is var count
               && header[..count].StartsWith(PageMark))
        {
            if (count < header.Length) throw MediaFile.CutOff();

            // The header's last byte counts the table's entries, whose sum is the page's body:
            // 255, 255 and 10 make 520 bytes.
            var segments = table[..header[^1]];
            pages.ReadExactly(segments);
            var size = 0;
            foreach (var segment in segments) size += segment;

            pages.Position += size;
            if (pages.Position > pages.Length) throw MediaFile.CutOff();
        }
    }

    public int Read(Span<float> samples) => vorbis.ReadSamples(samples);

    public void Dispose() => vorbis.Dispose();
}
