/*
 * Measures how far a large download disturbs the running app. A scripted server streams a
 * generated package at a set rate while the main loop steps the host 30 times a second, timing
 * each frame and sampling memory. A small warm-up download goes first, and the server tells the
 * two apart only by the order of requests, so no other request may come before it. The figures are
 * computed once the download is done.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Text;
using Kovalind.Benchmarks.Media;
using Kovalind.Shared;
using Kovalind.Shared.Records;
using Kovalind.Testing;

namespace Kovalind.Benchmarks.Store;

/// <summary>
/// Downloads a 500 MB package over loopback at a fast home connection's rate while the app runs its frames in real
/// time, as the store does while a progress bar fills.
/// </summary>
public sealed class DownloadBenchmark : IBenchmark
{
    /// <summary>
    /// This is 524,288,000 bytes, which at the rate below takes about 8.7 seconds, or some 260
    /// frames.
    /// </summary>
    private const long Size = 500L << 20;
    private const int FrameRate = 30;
    private const double BytesPerSecond = 60e6;

    public IEnumerable<Figure> Measure()
    {
        using var folder = new TempFolder();
        var package = MakePackage(folder["big.ab"]);
        using var server = new ScriptedServer(Streaming(package));
        using var host = new TestHost(dataDirectory: folder["app"]) { WaitsForBackground = false };

        var process = Process.GetCurrentProcess();
        GC.Collect();
        // The baseline is taken after the host and server exist, so only what the downloads add is
        // counted, the warm-up's share included.
        var (managedBefore, residentBefore) = (GC.GetTotalMemory(forceFullCollection: true), Resident(process));
        long managedAdded = 0, residentAdded = 0;
        List<double> frames = [];

        // The first download pays for compiling the code that it runs.
        var warmUp = CommonUtilities.StartDownloadAsset(Entry(8), $"{server.Address}/8.ab", isTrial: false);
        for (; !warmUp.IsDone; Thread.Sleep(1))
            host.Step();

        var download = CommonUtilities.StartDownloadAsset(Entry(7), $"{server.Address}/7.ab", isTrial: false);
        var time = Stopwatch.StartNew();
        for (var (due, frame) = (0.0, 0); !download.IsDone; frame++)
        {
            // Due times are added up from the start rather than from the last frame, so one late
            // frame does not shift the schedule: the third is due at 0.1 seconds whatever the
            // first two took.
            time.SleepUntil(due += 1.0 / FrameRate);
            var started = time.Elapsed.TotalSeconds;
            host.Step();
            // Read within the timed part, as a progress bar would read it in each frame.
            _ = download.Progress;
            frames.Add(time.Elapsed.TotalSeconds - started);
            // Memory is sampled once in 30 frames, after the frame's time is recorded, so that
            // sampling does not lengthen the frame it follows. Peaks between samples are missed.
            if (frame % FrameRate == 0)
            {
                managedAdded = Math.Max(managedAdded, GC.GetTotalMemory(forceFullCollection: false) - managedBefore);
                residentAdded = Math.Max(residentAdded, Resident(process) - residentBefore);
            }
        }

        var late = frames.Count(frame => frame > 1.0 / FrameRate);
        // Success is turned into a number to fit a limit: 0 is under 0.5 and 1 is over it.
        return
        [
            new("500 MB download: failed (0 = installed)", download.IsInstalled ? 0 : 1, 0.5, ""),
            new("500 MB download: managed memory added", managedAdded / 1e6, 20, "MB"),
            new("500 MB download: resident memory added", residentAdded / 1e6, 40, "MB"),
            new("500 MB download: longest frame", frames.Max() * 1000, 1000.0 / FrameRate, "ms"),
            new("500 MB download: frames over their time", 100.0 * late / frames.Count, 1, "%"),
        ];
    }

    private static StoreInfo[] Entry(int id) => [new StoreInfo { store_id = id, language = "en-US" }];

    private static long Resident(Process process)
    {
        // Process keeps the values it has read, so without a refresh each call would return the
        // same working set.
        process.Refresh();
        return process.WorkingSet64;
    }

    /// <summary>A package that is mostly one stored entry, written in pieces so that it is never in memory.</summary>
    private static string MakePackage(string path)
    {
        using (var archive = ZipFile.Open(path, ZipArchiveMode.Create))
        {
            // This entry is closed before the next is opened, because an archive being created can
            // have only one entry open for writing.
            using (var description = archive.CreateEntry("Assets/AssetBundleResources/game.json").Open())
                description.Write("{}"u8);
            using var media = archive.CreateEntry("Assets/AssetBundleResources/film.bin", CompressionLevel.NoCompression)
                .Open();
            var piece = new byte[1 << 20];
            // The size is a whole number of pieces, 500 of 1 MiB, so the last one ends exactly on
            // it.
            for (var written = 0L; written < Size; written += piece.Length)
            {
                Random.Shared.NextBytes(piece);
                media.Write(piece);
            }
        }
        return path;
    }

    /// <summary>The first request gets a small package, the others the big one at the set rate.</summary>
    private static Func<ScriptedServer.Received, int, Reply> Streaming(string path) => (_, number) => number == 0
        ? Reply.Bytes(Zip.Of(("Assets/AssetBundleResources/game.json", "{}"u8.ToArray())))
        : new Reply(async (stream, stop) =>
        {
            var length = new FileInfo(path).Length;
            var head = $"HTTP/1.1 200 OK\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop);
            await using var file = File.OpenRead(path);
            var (piece, time) = (new byte[1 << 20], Stopwatch.StartNew());
            for (long sent = 0; await file.ReadAsync(piece, stop) is > 0 and var count; sent += count)
            {
                await stream.WriteAsync(piece.AsMemory(0, count), stop);
                // The wait is what remains until all bytes sent so far are due: the first piece of
                // 1,048,576 bytes is due at about 17.5 ms. When sending has fallen behind, the
                // result is negative and the next piece follows at once, which holds the average
                // rate.
                var due = TimeSpan.FromSeconds((sent + count) / BytesPerSecond) - time.Elapsed;
                if (due > TimeSpan.Zero)
                    await Task.Delay(due, stop);
            }
        });
}
