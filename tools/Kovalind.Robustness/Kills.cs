/*
 * Run restarts this same program as a child process that saves or downloads without end, kills it
 * after a random delay, and then checks the files it left. The child signals over standard output
 * that its work is about to begin, and the delay counts from that signal. Both data folders last
 * for the whole run, so each child starts on whatever the previous kill left behind. The package
 * server lives in the parent and so outlives each killed child. The checks yield fault texts,
 * which Report prints and counts towards the exit code.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Text;
using Kovalind.Engine.Storage;
using Kovalind.Render.Database;
using Kovalind.Render.Models;
using Kovalind.Shared;
using Kovalind.Shared.Records;
using Kovalind.Testing;
using Newtonsoft.Json.Linq;

namespace Kovalind.Robustness;

/// <summary>
/// Kills the app at random moments while it saves a game and while it downloads packages, then looks at what it left:
/// every save file must read, and every package that counts as installed must open.
/// </summary>
internal static class Kills
{
    private const int PackageCount = 3;

    public static int Run(int rounds)
    {
        using var saves = new TempFolder();
        using var downloads = new TempFolder();
        using var server = new ScriptedServer((request, _) => Reply.Bytes(PackageFor(request.Path)));
        // The fixed seed gives the same series of delays in each run, though where a kill lands in
        // the child's work still varies with timing.
        var random = new Random(7);
        var faults = 0;
        var leftovers = 0;

        for (var round = 0; round < rounds; round++)
        {
            var delay = random.Next(0, 1500);
            Kill(["save-forever", saves.Path], delay);
            faults += Report($"save round {round}, killed {delay} ms in", CheckSaves(saves.Path));

            delay = random.Next(0, 1500);
            // Counted before the child starts, so this sees what earlier kills left; the first
            // round finds none, and the last round's kill is not counted.
            leftovers += Directory.GetFiles(downloads.Path, "*.partial", SearchOption.AllDirectories).Length;
            Kill(["download-forever", downloads.Path, server.Address], delay);
            faults += Report($"download round {round}, killed {delay} ms in", CheckPackages(downloads.Path));
        }

        // Single throws unless exactly one file ends in "-sys", so this relies on at least one
        // save having reached the disk.
        var slots = JObject.Parse(File.ReadAllText(Directory.GetFiles(saves.Path, "*-sys").Single()).TrimStart('\uFEFF'));
        Console.WriteLine($"{rounds} kills while saving and {rounds} while downloading: {faults} faults; "
            + $"{slots["save"]?.Count() ?? 0} slots in the last save file, {server.Requests.Count} downloads begun, "
            + $"{leftovers} cut-off downloads found at the next start.");
        return faults == 0 ? 0 : 1;
    }

    /// <summary>Plays the sample game and saves it into one slot after another, with a new picture each time.</summary>
    public static int SaveForever(string folder)
    {
        using var host = new TestHost(dataDirectory: folder);
        Drive.StartSample(host);
        // Kill waits for this exact line, so it must come after the sample has started; otherwise
        // the delay would be spent on start-up instead of on saving.
        Console.WriteLine("ready");

        var random = new Random();
        // The loop has no exit: the process ends only by being killed or by an exception.
        for (var round = 0; ; round++)
        {
            var picture = new byte[random.Next(1_000, 200_000)];
            random.NextBytes(picture);
            Db.Set("path", $"round {round}");
            Db.SetCurrentSnapshot(Convert.ToBase64String(picture));
            // Rounds 0 to 5 fill slots 1 to 6, and round 6 overwrites slot 1, so kills also fall
            // on the replacing of existing saves.
            Db.Save($"{round % 6 + 1}", sounds: null);
            LocalDb.Singleton.Save("sys");
            Preferences.Plain.Set("rounds", round);
            host.Step();
        }
    }

    /// <summary>Downloads the same few packages again and again, each replacing the last copy.</summary>
    public static int DownloadForever(string folder, string address)
    {
        using var host = new TestHost(dataDirectory: folder);
        CommonUtilities.kovalindUser = new KovalindUser { UUID = "reader" };
        Console.WriteLine("ready");
        for (var round = 0; ; round++)
        {
            // Rounds 0, 1, 2, 3 give ids 1, 2, 3, 1, so from the fourth round on a download meets
            // a package fetched before.
            var id = round % PackageCount + 1;
            host.Await(CommonUtilities.Run_StartDownloadAssetWithCallback(
                [new StoreInfo { store_id = id, language = "en-US" }], $"{address}/{id}.ab", null, null, isTrial: false));
        }
    }

    private static void Kill(string[] arguments, int milliseconds)
    {
        // The arguments go back through the command switch in the program's entry point, so they
        // must match one of its patterns.
        var start = new ProcessStartInfo(Environment.ProcessPath!, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var child = Process.Start(start)!;
        child.ErrorDataReceived += (_, _) => { };
        // Draining standard error keeps the child from blocking on a full pipe, which would stall
        // its work before the kill.
        child.BeginErrorReadLine();
        if (child.StandardOutput.ReadLine() != "ready")
            throw new InvalidOperationException($"The child did not start: {string.Join(' ', arguments)}");
        Thread.Sleep(milliseconds);
        child.Kill();
        // Kill only requests the end; without this wait the checks could read files while the
        // child still holds them.
        child.WaitForExit();
    }

    private static IEnumerable<string> CheckSaves(string folder)
    {
        foreach (var file in Directory.GetFiles(folder).Where(file => file.EndsWith("-sys") || file.EndsWith("-db") || file.EndsWith(".json")))
        {
            // The fault is carried out of the try block because C# forbids yield return inside a
            // try that has a catch.
            string? fault = null;
            try
            {
                var text = File.ReadAllText(file, Encoding.UTF8).Trim();
                if (text.Length == 0 || JToken.Parse(text) is not JObject)
                    fault = $"{Path.GetFileName(file)} holds no object";
            }
            catch (Exception error)
            {
                fault = $"{Path.GetFileName(file)} does not read: {error.Message}";
            }
            if (fault is not null)
                yield return fault;
        }
    }

    /// <summary>
    /// The index must read, and every package that the store would play (a package file under its own name) must open.
    /// </summary>
    private static IEnumerable<string> CheckPackages(string folder)
    {
        var packages = Path.Combine(folder, "AssetBundles");
        var index = Path.Combine(packages, "ABDatas.json");
        // A missing index is no fault, since a kill can come before the first one is written.
        if (File.Exists(index))
        {
            string? fault = null;
            try
            {
                foreach (var entry in JArray.Parse(File.ReadAllText(index)))
                {
                    // A missing or null path becomes "", which FileInfo rejects with an exception,
                    // so such an entry is reported by the catch below.
                    var file = new FileInfo((string?)entry["filepath"] ?? "");
                    if (file.Extension != ".ab" || !file.Exists)
                        fault = $"the index lists {entry["ID"]} as {file.Name}, which is not a whole package";
                    else if ((long?)entry["size"] != file.Length)
                        fault = $"the index gives {entry["ID"]} {entry["size"]} bytes, but it has {file.Length}";
                }
            }
            catch (Exception error)
            {
                fault = $"the index does not read: {error.Message}";
            }
            if (fault is not null)
                yield return fault;
        }

        foreach (var package in Directory.Exists(packages) ? Directory.GetFiles(packages, "*.ab") : [])
        {
            string? fault = null;
            try
            {
                using var opened = Package.Open(package);
                if (opened.ReadBytes("Assets/AssetBundleResources/game.json") is not { Length: > 0 })
                    fault = $"{Path.GetFileName(package)} has no game";
            }
            catch (Exception error)
            {
                fault = $"{Path.GetFileName(package)} counts as installed but does not open: {error.Message}";
            }
            if (fault is not null)
                yield return fault;
        }
    }

    private static int Report(string round, IEnumerable<string> faults)
    {
        // The checks are lazy iterators, so they do their reading here; the list keeps the
        // printing and the count from running them twice.
        var seen = faults.ToList();
        foreach (var fault in seen)
            Console.WriteLine($"FAULT after {round}: {fault}");
        return seen.Count;
    }

    private static readonly Dictionary<string, byte[]> Served = [];

    // Large enough that a kill often falls in the middle of a transfer, and different in each package.
    private static byte[] PackageFor(string path)
    {
        // Holding the lock while the package is built means each path is built once, even if
        // requests overlap, and later rounds get identical bytes.
        lock (Served)
        {
            if (!Served.TryGetValue(path, out var package))
                Served[path] = package = MakePackage(path);
            return package;
        }
    }

    private static byte[] MakePackage(string path)
    {
        var media = new byte[6_000_000];
        // The fourth character from the end is the digit before ".ab": "/1.ab" gives seed 5 + 49 =
        // 54 and "/2.ab" gives 55. A path shorter than four characters would throw.
        new Random(path.Length + path[^4]).NextBytes(media);
        return Zip.Of(
            CompressionLevel.NoCompression,
            ("Assets/AssetBundleResources/game.json", Encoding.UTF8.GetBytes($$"""{"uuid": "{{path}}"}""")),
            ("Assets/AssetBundleResources/bg/sea.png", media));
    }
}
