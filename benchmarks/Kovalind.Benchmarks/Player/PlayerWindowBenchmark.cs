using System.Diagnostics;
using Kovalind.Testing;

namespace Kovalind.Benchmarks.Player;

/// <summary>
/// The built player in a 1280 × 720 window on a virtual screen, watched from outside: how soon its first scene shows,
/// what it costs on a still line and with a figure moving, and whether its memory stays flat over many scene changes.
/// </summary>
public sealed class PlayerWindowBenchmark : IBenchmark
{
    private const int Width = 1280, Height = 720;
    private const int Starts = 5;
    private const int SceneChanges = 1000;
    private const double FramesPerSecond = 30;

    /// <summary>The middle of the window, where every background shows its scene's marker.</summary>
    private const int MiddleX = Width / 2, MiddleY = Height / 2;

    public IEnumerable<Figure> Measure()
    {
        using var display = new VirtualDisplay(Width, Height);
        using var folder = new TempFolder();
        File.WriteAllBytes(folder["still.ab"], PlayerGames.StillLine());
        File.WriteAllBytes(folder["moving.ab"], PlayerGames.MovingFigure());
        File.WriteAllBytes(folder["scenes.ab"], PlayerGames.PassingScenes(SceneChanges + 1));

        var starts = Enumerable.Range(0, Starts).Select(_ => TimeToFirstScene(display, folder["still.ab"], folder.Path)).Order().ToList();
        yield return new($"Player: first scene visible after the start, median of {Starts}", starts[Starts / 2], 0.6, "s");

        foreach (var figure in StillLine(display, folder["still.ab"], folder.Path))
            yield return figure;
        foreach (var figure in MovingFigure(display, folder["moving.ab"], folder.Path))
            yield return figure;
        foreach (var figure in SceneChangesInARow(display, folder["scenes.ab"], folder.Path))
            yield return figure;
    }

    private static double TimeToFirstScene(VirtualDisplay display, string package, string folder)
    {
        using var player = new PlayerProcess(package, display, folder);
        WaitForScene(player, display, 0);
        var seconds = player.Started.Elapsed.TotalSeconds;
        player.Stop();
        return seconds;
    }

    private static IEnumerable<Figure> StillLine(VirtualDisplay display, string package, string folder)
    {
        using var player = new PlayerProcess(package, display, folder);
        WaitForScene(player, display, 0);

        // Once the line is typed the program should come to rest; what counts is that it then stays there.
        long? writes = null;
        player.WaitUntil(
            () =>
            {
                var (before, now) = (writes, writes = player.Writes);
                return before == now;
            },
            30,
            "a line at rest",
            1000);
        var (processor, watch) = (player.ProcessorSeconds, Stopwatch.StartNew());
        Thread.Sleep(TimeSpan.FromSeconds(5));
        var share = (player.ProcessorSeconds - processor) / watch.Elapsed.TotalSeconds;
        var resident = player.PeakResidentMegabytes;
        player.Stop();

        yield return new("Player: a still line, share of a core", share * 100, 3, "%");
        yield return new("Player: a still line, resident memory at most", resident, 160, "MB");
    }

    private static IEnumerable<Figure> MovingFigure(VirtualDisplay display, string package, string folder)
    {
        using var player = new PlayerProcess(package, display, folder);
        WaitForScene(player, display, 0);

        // The line types for a few seconds; after that the figure alone moves, for as long as the scene lasts.
        Thread.Sleep(TimeSpan.FromSeconds(4));
        var (from, processor) = (Stopwatch.GetTimestamp(), player.ProcessorSeconds);
        Thread.Sleep(TimeSpan.FromSeconds(10));
        var (to, used) = (Stopwatch.GetTimestamp(), player.ProcessorSeconds - processor);
        var resident = player.PeakResidentMegabytes;
        var frames = player.Stop().Where(stamp => stamp >= from && stamp <= to).ToList();

        var seconds = (double)(to - from) / Stopwatch.Frequency;
        var missed = 100 - 100 * frames.Count / (FramesPerSecond * seconds);
        var longest = frames.Zip(frames.Skip(1), (before, after) => (double)(after - before) / Stopwatch.Frequency).DefaultIfEmpty(seconds).Max();
        yield return new("Player: a moving figure, frames missed of 30 a second", Math.Max(missed, 0), 1, "%");
        yield return new("Player: a moving figure, longest time between two frames", longest * 1000, 50, "ms");
        yield return new("Player: a moving figure, processor time a frame", used * 1000 / Math.Max(frames.Count, 1), 10, "ms");
        yield return new("Player: a moving figure, resident memory at most", resident, 160, "MB");
    }

    /// <summary>
    /// Compares the memory held while the hundred scenes from the middle on pass with that held while the last hundred
    /// do: a background kept after its scene would show as a climb of megabytes between them, and a small leak as one of
    /// tens of kilobytes a scene. The first few hundred scenes are left out because until the garbage collector's first
    /// collections its young generation grows to its budget, which depends on the processor's cache.
    /// </summary>
    private static IEnumerable<Figure> SceneChangesInARow(VirtualDisplay display, string package, string folder)
    {
        using var player = new PlayerProcess(package, display, folder);
        var (seen, early, late) = (new HashSet<int>(), 0.0, 0.0);
        player.WaitUntil(
            () =>
            {
                if (PlayerGames.SceneOf(display.PixelAt(MiddleX, MiddleY)) is not { } scene)
                    return false;

                seen.Add(scene);
                if (scene >= SceneChanges / 2 && scene < SceneChanges / 2 + 100)
                    early = Math.Max(early, player.ResidentMegabytes);
                else if (scene > SceneChanges - 100)
                    late = Math.Max(late, player.ResidentMegabytes);
                return scene == SceneChanges;
            },
            600,
            $"its scene number {SceneChanges}",
            10);
        var (peak, seconds) = (player.PeakResidentMegabytes, player.Started.Elapsed.TotalSeconds);
        player.Stop();

        if (seen.Count < SceneChanges / 2)
            throw new InvalidOperationException($"Only {seen.Count} of {SceneChanges} scenes were seen on the screen.");
        Console.Error.WriteLine($"{SceneChanges} scene changes took {seconds:0.#} s; {seen.Count} of the scenes were seen.");
        yield return new($"Player: {SceneChanges:N0} scene changes, memory added over the last {SceneChanges / 2}", late - early, 10, "MB");
        yield return new($"Player: {SceneChanges:N0} scene changes, resident memory at most", peak, 160, "MB");
    }

    private static void WaitForScene(PlayerProcess player, VirtualDisplay display, int scene) => player.WaitUntil(
        () => PlayerGames.SceneOf(display.PixelAt(MiddleX, MiddleY)) == scene, 30, $"its scene number {scene}");
}
