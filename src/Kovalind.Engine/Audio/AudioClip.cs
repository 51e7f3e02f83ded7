using Kovalind.Engine.Audio.Decoders;
using Kovalind.Engine.Media;

namespace Kovalind.Engine.Audio;

/// <summary>
/// A sound that can be played any number of times. Every play decodes it afresh as it goes, so a clip costs next to
/// no memory, however long it is.
/// </summary>
public sealed class AudioClip
{
    private const int MaxChannels = 8;
    private const int MinSampleRate = 1000;
    private const int MaxSampleRate = 384_000;

    private static readonly Format[] Formats =
    [
        new(WavReader.Recognises, stream => new WavReader(stream)),
        new(OggReader.Recognises, stream => new OggReader(stream), OggReader.CheckIsWhole),
        new(Mp3Header.Recognises, stream => new Mp3Reader(stream), Mp3Header.CheckIsWhole),
    ];

    private readonly Func<ISampleReader> open;

    private AudioClip(string name, Func<ISampleReader> open) => (Name, this.open) = (name, open);

    public string Name { get; }

    /// <summary>Whether the file says that it is WAV, Ogg or MP3, be the rest of it sound or not.</summary>
    public static bool IsRecognised(MediaFile file) => FindFormat(file) is not null;

    /// <summary>
    /// A clip of a WAV, Ogg Vorbis or MP3 file. The content decides the format; the name does not count.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is empty, cut off, damaged or in another format.</exception>
    public static AudioClip Load(MediaFile file)
    {
        try
        {
            if (file.Length == 0) throw new InvalidDataException("the file is empty");

            var format = FindFormat(file) ?? throw new InvalidDataException("the file is not MP3, Ogg Vorbis or WAV");
            format.CheckIsWhole?.Invoke(file);

            var clip = new AudioClip(file.Name, () => Open(file, format));
            clip.CheckHasSound();
            return clip;
        }
        catch (Exception error) when (error is not InvalidDataException)
        {
            // The decoders answer damaged input with all sorts of exceptions.
            throw error is EndOfStreamException ? MediaFile.CutOff() : new InvalidDataException(error.Message, error);
        }
    }

    /// <summary>A clip of interleaved samples that are decoded already.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int channels, int sampleRate) =>
        new(name, () => new ArrayReader(samples, channels, sampleRate));

    /// <summary>Starts decoding from the beginning.</summary>
    public ISampleReader Open() => open();

    private static Format? FindFormat(MediaFile file) => Array.Find(Formats, format => format.Recognises(file));

    private static ISampleReader Open(MediaFile file, Format format)
    {
        var stream = file.Open();
        try
        {
            return format.Decode(stream);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    private void CheckHasSound()
    {
        using var reader = Open();
        if (reader is not { Channels: >= 1 and <= MaxChannels, SampleRate: >= MinSampleRate and <= MaxSampleRate })
            throw new InvalidDataException($"{reader.Channels} channels at {reader.SampleRate} Hz cannot be played");
        if (reader.Read(new float[reader.Channels * 64]) == 0)
            throw new InvalidDataException("the file holds no sound");
    }

    private sealed record Format(
        Func<MediaFile, bool> Recognises, Func<Stream, ISampleReader> Decode, Action<MediaFile>? CheckIsWhole = null);
}
