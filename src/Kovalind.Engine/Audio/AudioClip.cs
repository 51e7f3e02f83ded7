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
        new(OggReader.Recognises, stream => new OggReader(stream), CheckWhilePlaying: OggReader.CheckIsWhole),
        new(Mp3Header.Recognises, stream => new Mp3Reader(stream), Mp3Header.CheckIsWhole),
    ];

    private readonly Func<ISampleReader> open;
    private volatile Exception? fault;

    private AudioClip(string name, Func<ISampleReader> open) => (Name, this.open) = (name, open);

    public string Name { get; }

    /// <summary>
    /// Why the clip turned out to be unplayable after it was loaded, if it did. From then on it plays as silence that
    /// ends at once.
    /// </summary>
    public Exception? Fault => fault;

    /// <summary>
    /// Completes, on the main thread, once the file has been read through; <see cref="Fault"/> then says whether it
    /// was whole.
    /// </summary>
    public Task Checked { get; private set; } = Task.CompletedTask;

    /// <summary>Whether the file says that it is WAV, Ogg or MP3, be the rest of it sound or not.</summary>
    public static bool IsRecognised(MediaFile file) => FindFormat(file) is not null;

    /// <summary>
    /// A clip of a WAV, Ogg Vorbis or MP3 file. The content decides the format; the name does not count. Only the
    /// start of the file is read here. Where a cut at its end shows only to a reader that goes through all of it, as
    /// in Ogg, that reading is done off the main thread while the clip begins to play, and a cut clip then falls
    /// silent with one error line: a long piece of music must not wait for it.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is empty, cut off, damaged or in another format.</exception>
    public static AudioClip Load(MediaFile file)
    {
        var (clip, format) = LoadStart(file);
        if (format.CheckWhilePlaying is { } check)
            clip.Checked = Background.Run(() => clip.CheckWhole(file, check));
        return clip;
    }

    /// <summary>A clip of interleaved samples that are decoded already.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int channels, int sampleRate) =>
        new(name, () => new ArrayReader(samples, channels, sampleRate));

    /// <summary>Starts decoding from the beginning.</summary>
    public ISampleReader Open() => new FaultAware(this, open());

    private static Format? FindFormat(MediaFile file) => Array.Find(Formats, format => format.Recognises(file));

    private static (AudioClip, Format) LoadStart(MediaFile file)
    {
        try
        {
            if (file.Length == 0) throw new InvalidDataException("the file is empty");

            var format = FindFormat(file) ?? throw new InvalidDataException("the file is not MP3, Ogg Vorbis or WAV");
            format.CheckIsWhole?.Invoke(file);

            var clip = new AudioClip(file.Name, () => Open(file, format));
            try
            {
                clip.CheckHasSound();
            }
            catch when (format.CheckWhilePlaying is { } check)
            {
                // A short file may be cut before its first sound; saying so tells more than that it has none.
                check(file);
                throw;
            }

            return (clip, format);
        }
        catch (Exception error) when (error is not InvalidDataException)
        {
            throw Explain(error);
        }
    }

    /// <summary>Says that the sound has a number of channels or a sample rate that the mixer does not take.</summary>
    internal static InvalidDataException Unplayable(int channels, long sampleRate) =>
        new($"{channels} channel{(channels == 1 ? "" : "s")} at {sampleRate} Hz cannot be played");

    /// <summary>The decoders answer damaged input with all sorts of exceptions.</summary>
    private static InvalidDataException Explain(Exception error) => error switch
    {
        InvalidDataException invalid => invalid,
        EndOfStreamException => MediaFile.CutOff(),
        _ => new InvalidDataException(error.Message, error),
    };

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
        using var reader = open();
        if (reader is not { Channels: >= 1 and <= MaxChannels, SampleRate: >= MinSampleRate and <= MaxSampleRate })
            throw Unplayable(reader.Channels, reader.SampleRate);
        if (reader.Read(new float[reader.Channels * 64]) == 0)
            throw new InvalidDataException("the file holds no sound");
    }

    /// <summary>
    /// Only what the file holds counts: a package that closes while this reads has ended the game, not broken the
    /// sound.
    /// </summary>
    private void CheckWhole(MediaFile file, Action<MediaFile> check)
    {
        try
        {
            check(file);
        }
        catch (Exception error) when (error is InvalidDataException or EndOfStreamException)
        {
            fault = Explain(error);
            Log.Error($"The sound {Name} cannot be played: {fault.Message}");
        }
        catch (Exception error) when (error is IOException or ObjectDisposedException)
        {
        }
    }

    private sealed record Format(
        Func<MediaFile, bool> Recognises,
        Func<Stream, ISampleReader> Decode,
        Action<MediaFile>? CheckIsWhole = null,
        Action<MediaFile>? CheckWhilePlaying = null);

    /// <summary>Ends the sound as soon as the clip is found to be cut off.</summary>
    private sealed class FaultAware(AudioClip clip, ISampleReader reader) : ISampleReader
    {
        public int SampleRate => reader.SampleRate;

        public int Channels => reader.Channels;

        public int Read(Span<float> samples) => clip.fault is null ? reader.Read(samples) : 0;

        public void Dispose() => reader.Dispose();
    }
}
