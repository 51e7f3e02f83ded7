using Kovalind.Engine.Drawing;
using Kovalind.Engine.Media;
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Engine.Video;

/// <summary>
/// Plays an MP4 or WebM clip, stretched over its node. While the node is hidden nothing is prepared and the clip
/// stands still.
/// </summary>
public sealed partial class VideoPlayer : Graphic
{
    private readonly SpritePainter painter = new();
    private SKImage? picture;

    /// <summary>Raised once for each clip, when its first picture shows.</summary>
    public event Action? Prepared;

    /// <summary>
    /// Raised at the end of the clip. The last picture stays, and the next play starts from the beginning.
    /// </summary>
    public event Action? Finished;

    /// <summary>Raised when the clip turns out to be unplayable, after the reason has been logged.</summary>
    public event Action? Failed;

    /// <summary>A clip of the same name as the present one changes nothing; another one is prepared afresh.</summary>
    public MediaFile? Clip
    {
        get;
        set
        {
            if (field?.Name == value?.Name)
                return;

            field = value;
            Unload();
        }
    }

    public bool IsPrepared { get; private set; }

    public bool HasFailed { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>From 0 to 1.</summary>
    public float Volume { get; set; } = 1;

    /// <summary>Has the beginning decoded in time for the end, so that playing again does not stall.</summary>
    public bool ExpectsRepeat { get; set; }

    /// <summary>In seconds; 0 until the clip is prepared, and when its file does not say.</summary>
    public double Length => file?.Length ?? 0;

    /// <summary>The position in seconds. Setting it seeks, also while paused.</summary>
    public double Time
    {
        get => Math.Min(playback?.Time ?? restingTime, Length > 0 ? Length : double.MaxValue);
        set => Seek(Math.Max(value, 0));
    }

    public int ShownPictures { get; private set; }

    /// <summary>Pictures that were passed over to keep up with the sound.</summary>
    public int DroppedPictures { get; private set; }

    protected internal override bool IsBlank => picture is null;

    public void Play()
    {
        IsPlaying = !HasFailed;
        if (playback is null)
            Seek(isAtEnd ? 0 : restingTime);
        if (playback is { IsRunning: false })
            Advance(playback, seconds: 0);
    }

    public void Pause()
    {
        IsPlaying = false;
        playback?.Hold();
    }

    /// <summary>Goes back to the beginning and ends the decoding. The picture stays.</summary>
    public void Stop()
    {
        Rest(time: 0);
        DropEncore();
    }

    protected internal override void Paint(SKCanvas canvas, float opacity)
    {
        if (picture is null)
            return;

        using var paint = new SKPaint { Color = Color.Faded(opacity) };
        painter.Draw(canvas, picture, picture.Info.Rect, Box, paint);
    }

    internal override void Prepare(SKMatrix boxToWindow, bool onGpu)
    {
        if (picture is not null)
            painter.Prepare(picture, picture.Info.Rect, Box, boxToWindow, onGpu);
    }

    protected override void OnDisable() => playback?.Hold();

    protected override void OnDestroy() => Clip = null;

    private void Show(SKImage? next)
    {
        painter.Release();
        picture?.Dispose();
        picture = next;
        Repaint();
    }
}
