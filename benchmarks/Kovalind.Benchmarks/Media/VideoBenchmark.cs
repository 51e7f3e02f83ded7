/*
 * Makes one clip and plays it in a 720p and a 1080p window. The loop in Play ticks the runtime at
 * the clip's frame rate, draws what is damaged and notes when the window changed and when its
 * corner lit up. Meanwhile the Listener notes on its own thread when each beep begins. Both read
 * the same stopwatch, so their times can be subtracted.
 */
using System.Diagnostics;
using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.Audio;
using Kovalind.Engine.Drawing;
using Kovalind.Engine.Media;
using Kovalind.Engine.UI;
using Kovalind.Engine.Video;
using Kovalind.Testing;
using SkiaSharp;

namespace Kovalind.Benchmarks.Media;

/// <summary>
/// Plays a 1080p clip twice in real time, drawn without a GPU. Every second the clip flashes a corner and beeps, which
/// shows how far sound and picture are apart.
/// </summary>
public sealed class VideoBenchmark : IBenchmark
{
    private const int Seconds = 8;
    private const int FrameRate = 30;
    private const int Plays = 2;

    public IEnumerable<Figure> Measure()
    {
        // Frame 15 of every 30 falls at 0.5 s, just when the beep starts. The corner is painted
        // black first, so the test pattern beneath cannot pass for a flash.
        var clip = MediaFile.FromBytes("benchmark.mp4", TestMedia.Make(
            "mp4",
            $"-f lavfi -i testsrc2=1920x1080:{FrameRate}:d={Seconds} " +
            $"-f lavfi -i aevalsrc='sin(2*PI*880*t)*between(mod(t,1),0.5,0.6)':d={Seconds} " +
            "-vf drawbox=w=99:h=99:c=black:t=fill,drawbox=w=99:h=99:c=white:t=fill:enable='between(mod(n,30),15,18)' " +
            "-pix_fmt yuv420p -preset veryfast -b:v 8M"));
        return [.. Play(clip, 1280, 720), .. Play(clip, 1920, 1080)];
    }

    private static Figure[] Play(MediaFile clip, int width, int height)
    {
        using var folder = new TempFolder();
        using var runtime = new Runtime(new TestPlatform { ScreenSize = new Vector2(width, height) }, folder.Path);
        using var window = new SKBitmap(width, height);
        // The surface paints straight into the bitmap's pixels, which lets GetPixel see each drawn
        // frame.
        using var surface = SKSurface.Create(window.Info, window.GetPixels(), window.RowBytes);

        var time = Stopwatch.StartNew();
        var listener = new Listener(time);
        AudioMixer.Current.Device = listener;
        var player = StartPlayer(clip);

        List<double> flashes = [], changes = [];
        var (renderer, wasLit) = (new Renderer(), false);
        // A player still preparing keeps the loop going; failure, or standing still once prepared,
        // ends it.
        for (double due = 0, last = 0; player is { HasFailed: false } and not { IsPrepared: true, IsPlaying: false };)
        {
            // Due times add up from zero, not from the last wake-up, so one late frame does not
            // delay the rest.
            time.SleepUntil(due += 1.0 / FrameRate);
            var now = time.Elapsed.TotalSeconds;
            runtime.Tick(now - last);
            last = now;
            if (renderer.TakeDamage() is not { IsEmpty: false } damage || !player.IsPrepared)
                continue;

            Renderer.Draw(surface, damage);
            changes.Add(time.Elapsed.TotalSeconds);
            var isLit = window.GetPixel(10, 10).Red > 128;
            if (isLit && !wasLit)
                flashes.Add(changes[^1]);
            wasLit = isLit;
        }

        // Two plays of 8 s at 30 frames make 480 pictures; 476 shown gives 0.83 %, 475 gives 1.04
        // % and misses the limit.
        var dropped = 100 - 100.0 * player.ShownPictures / (Plays * Seconds * FrameRate);
        // Each flash is paired with its nearest beep, and the worst pair counts.
        var offset = flashes.Max(flash => listener.Onsets.Min(beep => Math.Abs(beep - flash)));
        var longestHold = changes.Zip(changes.Skip(1), (before, after) => after - before).Max();
        var name = $"1080p video in a {width} × {height} window";
        return
        [
            new($"{name}: frames dropped", dropped, 1, "%"),
            new($"{name}: sound off the picture", offset * 1000, 80, "ms"),
            new($"{name}: longest still, with repeat", longestHold * 1000, 120, "ms"),
        ];
    }

    private static VideoPlayer StartPlayer(MediaFile clip)
    {
        var node = new Node("video", new Node("canvas").Add<Canvas>().Node).Stretch();
        var player = node.Add(new VideoPlayer { Clip = clip, ExpectsRepeat = true });
        var plays = 0;
        player.Prepared += player.Play;
        player.Finished += () =>
        {
            // After the first play the count is 1, so no further repeat is expected, yet Play runs
            // once more; after the second it does not.
            player.ExpectsRepeat = ++plays < Plays - 1;
            if (plays < Plays)
                player.Play();
        };
        return player;
    }
}
