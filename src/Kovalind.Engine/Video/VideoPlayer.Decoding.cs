/*
 * Runs a clip frame by frame. The first update with a clip opens it in the background and begins a
 * pass at the resting time; later updates advance that pass, show the due picture and refill its
 * queues. A seek or a much larger window replaces the pass. Near the end a second pass may be
 * readied, which the next start at 0 takes over.
 */
using System.Diagnostics.CodeAnalysis;
using Kovalind.Engine.Media;
using SkiaSharp;

namespace Kovalind.Engine.Video;

// Opening the clip and running the passes through it.
public sealed partial class VideoPlayer
{
    /// <summary>How many seconds before the end a repeat begins to be decoded.</summary>
    private const double EncoreLead = 2;

    /// <summary>How much the window must grow before it is worth a short stall to decode sharper pictures.</summary>
    private const float SharpenAt = 1.25f;

    private static readonly SKSizeI MaxPictureSize = new(1920, 1080);

    /// <summary>
    /// Stands for the attempt to open the present clip, so that the result of an earlier one is dropped.
    /// </summary>
    private object? opening;
    private VideoFile? file;
    private Playback? playback, encore;

    /// <summary>The position while there is no pass under way.</summary>
    private double restingTime;
    private bool isAtEnd;

    protected override void Update()
    {
        if (Clip is not null && opening is null)
            Open(Clip).Forget();
        if (playback is null || file is null)
            return;

        if (playback.Failure is { } failure)
        {
            Fail(failure);
            return;
        }

        if (PictureSize(file).Width > playback.Size.Width * SharpenAt)
            Begin(file, playback.Time);
        // The encore fills its queues once, with at most six pictures, then waits, as only the
        // current pass is refilled. With an unknown length (0) it begins as soon as the pass runs.
        if (ExpectsRepeat && playback.IsRunning && playback.Time > Length - EncoreLead)
            encore ??= new Playback(file, start: 0, PictureSize(file));

        Advance(playback, Clock.DeltaTime);
        if (!IsPrepared && playback.IsReady)
        {
            IsPrepared = true;
            Log.GuardEach(Prepared);
        }
        else if (IsPlaying && playback.HasEnded)
        {
            Finish(playback);
        }
    }

    /// <summary>Pictures larger than the window would only be scaled down again, and on the main thread.</summary>
    private static SKSizeI PictureSize(VideoFile file)
    {
        var (width, height) = ((float)file.Size.Width, (float)file.Size.Height);
        var room = (X: Math.Min(Screen.Width, MaxPictureSize.Width), Y: Math.Min(Screen.Height, MaxPictureSize.Height));
        // Never enlarges: on a 2560 by 1440 screen, a 3840 by 2160 clip gets 0.5 and is decoded at
        // 1920 by 1080.
        var scale = Math.Min(1, Math.Min(room.X / width, room.Y / height));
        return new SKSizeI(Math.Max(2, (int)MathF.Round(width * scale)), Math.Max(2, (int)MathF.Round(height * scale)));
    }

    private async Task Open(MediaFile clip)
    {
        var attempt = opening = new object();
        try
        {
            var opened = await Background.Run(() => VideoFile.Open(clip));
            if (opening == attempt)
                Begin(file = opened, restingTime);
            else
                opened.Dispose();
        }
        catch (Exception error)
        {
            if (opening == attempt)
                Fail(error);
        }
    }

    private void Seek(double time)
    {
        (restingTime, isAtEnd) = (time, false);
        // A pass that has yet to run and starts at this very time is kept, with what it has
        // decoded.
        var isThereAlready = playback is { IsRunning: false } && playback.Start == time;
        if (file is not null && !isThereAlready)
            Begin(file, time);
    }

    [MemberNotNull(nameof(playback))]
    private void Begin(VideoFile source, double start)
    {
        playback?.Dispose();
        if (start == 0 && encore is not null)
            (playback, encore) = (encore, null);
        else
            playback = new Playback(source, start, PictureSize(source));
    }

    private void Advance(Playback pass, double seconds)
    {
        if (IsPlaying && IsRunning)
            pass.Advance(seconds, Volume);

        // Done while paused too: the first picture of a new pass is due at once, so a seek shows.
        if (pass.TakePicture(out var dropped) is { } next)
        {
            Show(next);
            ShownPictures++;
            DroppedPictures += dropped;
        }

        pass.Refill();
    }

    private void Finish(Playback pass)
    {
        // Rest clears isAtEnd, so the flag is set after it. IsPlaying is already false when the
        // handlers run, so one that calls Play starts from 0 and takes the encore.
        Rest(Math.Max(pass.Time, Length));
        isAtEnd = true;
        Log.GuardEach(Finished);
        if (!ExpectsRepeat)
            DropEncore();
    }

    private void Fail(Exception error)
    {
        Log.Error($"The video {Clip?.Name} cannot be played: {error.Message}");
        // Close leaves the opening token set, so Update does not try the same clip again.
        Close();
        HasFailed = true;
        Log.GuardEach(Failed);
    }

    private void Rest(double time)
    {
        playback?.Dispose();
        (playback, restingTime, isAtEnd, IsPlaying) = (null, time, false, false);
    }

    private void DropEncore()
    {
        encore?.Dispose();
        encore = null;
    }

    private void Close()
    {
        // The passes end before the file does, since a feed starts ffmpeg on it only when first
        // filled.
        Stop();
        Show(null);
        file?.Dispose();
        (file, IsPrepared) = (null, false);
    }

    private void Unload()
    {
        // Clearing the token lets the next update open the new clip, and makes an attempt still
        // under way dispose of its result.
        Close();
        (opening, HasFailed) = (null, false);
    }
}
