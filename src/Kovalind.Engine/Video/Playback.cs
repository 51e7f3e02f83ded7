using Kovalind.Engine.Audio;
using SkiaSharp;

namespace Kovalind.Engine.Video;

/// <summary>
/// One pass through a clip from a given time to its end. The sound sets the pace, since a gap in it is heard at once,
/// and the pictures follow it.
/// </summary>
internal sealed class Playback : IDisposable
{
    private const int PicturesAhead = 6;

    /// <summary>
    /// The sound is mixed in blocks, so its time is jumpy: each frame closes only this share of the gap.
    /// </summary>
    private const double DriftCorrection = 0.1;

    /// <summary>A gap to the sound, in seconds, that is closed at once.</summary>
    private const double MaxDrift = 0.04;

    /// <summary>
    /// How late a picture may be before it is skipped. Without this slack, a clip whose rate is that of the screen
    /// would lose a picture whenever a frame came a moment late.
    /// </summary>
    private const double MaxLateness = 0.055;

    /// <summary>Under half a picture at the highest frame rate.</summary>
    private const double Earliness = 0.008;

    private readonly VideoFile file;
    private readonly Feed<SKImage> pictures;
    private readonly Soundtrack? sound;
    private Voice? voice;
    private int picturesTaken;

    public Playback(VideoFile file, double start, SKSizeI size)
    {
        (this.file, Start, Time, Size) = (file, start, start, size);
        pictures = new Feed<SKImage>(file.PictureArguments(start, size), PicturesAhead, ReadPicture);
        sound = file.HasSound ? new Soundtrack(file, start) : null;
        Refill();
    }

    public double Start { get; }

    public SKSizeI Size { get; }

    /// <summary>The position in the clip, in seconds.</summary>
    public double Time { get; private set; }

    /// <summary>Whether enough is decoded to begin without a stutter.</summary>
    public bool IsReady => IsRunning || (pictures.IsReady && sound is null or { Feed.IsReady: true });

    public bool IsRunning { get; private set; }

    public bool HasEnded =>
        IsRunning && pictures.HasEnded && HasReached(NextPictureTime)
        && (voice is null or { HasEnded: true } || HasReached(file.Length));

    public Exception? Failure => pictures.Failure ?? sound?.Feed.Failure;

    private double NextPictureTime => Start + picturesTaken / file.FrameRate;

    public void Refill()
    {
        pictures.Refill();
        sound?.Feed.Refill();
    }

    /// <summary>Plays on for the given time. The first call only begins, and does so once all is ready.</summary>
    public void Advance(double seconds, float volume)
    {
        if (!IsRunning)
        {
            IsRunning = IsReady;
            if (IsRunning && sound is not null) voice = AudioMixer.Current.Start(file.Name, sound, volume, delay: 0);
            return;
        }

        Time += seconds;
        if (sound is null || voice is not { HasEnded: false }) return;

        (voice.Volume, voice.IsPaused) = (volume, false);
        var drift = Math.Max(Start, sound.Time - AudioMixer.Current.Latency) - Time;
        Time += Math.Abs(drift) > MaxDrift ? drift : drift * DriftCorrection;
    }

    /// <summary>Silences the sound until the next <see cref="Advance"/>.</summary>
    public void Hold() => voice?.IsPaused = true;

    /// <summary>
    /// The picture that is due now, which the caller then owns; null while the last one still stands.
    /// </summary>
    public SKImage? TakePicture(out int dropped)
    {
        dropped = 0;
        SKImage? picture = null;
        while (HasReached(NextPictureTime) && pictures.Take() is { } next)
        {
            if (picture is not null) dropped++;
            picture?.Dispose();
            picture = next;

            var lateness = Time - NextPictureTime;
            picturesTaken++;
            if (lateness < MaxLateness) break;
        }

        return picture;
    }

    public void Dispose()
    {
        voice?.Stop();
        sound?.Dispose();
        pictures.Dispose();
    }

    /// <summary>A moment belongs to the frame nearest to it, which may come a little before it.</summary>
    private bool HasReached(double time) => time <= Time + Earliness;

    private SKImage? ReadPicture(Stream output)
    {
        var info = new SKImageInfo(Size.Width, Size.Height, SKColorType.Bgra8888, SKAlphaType.Opaque);
        using var pixels = SKData.Create(info.BytesSize);
        return output.ReadAtLeast(pixels.Span, info.BytesSize, throwOnEndOfStream: false) == info.BytesSize
            ? SKImage.FromPixels(info, pixels, info.RowBytes)
            : null;
    }
}
