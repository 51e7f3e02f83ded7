/*
 * Checks that an app which cannot write says so in its log and leaves its earlier files as they
 * were. Run plays once with room to spare and takes a Snapshot of the result. It then repeats the
 * writes through TryWrites, first with a filler file taking up the space, then with the folder
 * mounted read-only, and holds the files against the snapshot each time. The faults gather in one
 * list, which is printed at the end and decides the exit code.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using Kovalind.Engine.Storage;
using Kovalind.Shared;
using Kovalind.Shared.Records;
using Kovalind.Testing;

namespace Kovalind.Robustness;

/// <summary>
/// Plays and downloads into a data folder on a small file system of its own, then fills that file system and later
/// makes it read-only, and tries again: every write must fail with an error in the log, and leave the old files.
/// </summary>
/// <remarks>The folder must be the mount point of a tmpfs that this process may remount, so it runs as root.</remarks>
internal static class FullDisk
{
    /// <summary>
    /// Random bytes hardly compress, so the package stays near 300,000 bytes and needs real room on
    /// the disk.
    /// </summary>
    private static readonly byte[] Package = Zip.Of(
        ("Assets/AssetBundleResources/game.json", "{}"u8.ToArray()),
        ("Assets/AssetBundleResources/bg/sea.png", RandomNumberGenerator.GetBytes(300_000)));

    public static int Run(string folder)
    {
        using var server = new ScriptedServer(Reply.Bytes(Package));
        var faults = new List<string>();

        // The host is closed before the snapshot, so that the files compared are those of an app
        // that has quit.
        using (var host = new TestHost(dataDirectory: folder))
        {
            Drive.StartSample(host);
            Drive.TapText(host, "Start");
            host.Wait(1);
            Drive.SaveSlot(host, 1);
            Download(host, server, storeId: 7);
            Preferences.Plain.Set("volume", 3);
        }
        var before = Snapshot(folder);
        Console.WriteLine($"Before: {string.Join(", ", before.Keys.Order())}; {before.Values.Sum(bytes => bytes.Length) >> 10} KB.");

        var filler = Path.Combine(folder, "filler");
        Fill(filler);
        // TryWrites is an iterator, and AddRange runs it to its end. Its host is therefore closed
        // before the next snapshot is taken.
        faults.AddRange(TryWrites(folder, server, "full"));
        faults.AddRange(Compare(before, Snapshot(folder, except: filler), "full"));

        // The filler has to go first, as nothing can be deleted once the folder is read-only.
        File.Delete(filler);
        Mount(folder, "remount,ro");
        try
        {
            faults.AddRange(TryWrites(folder, server, "read-only"));
            faults.AddRange(Compare(before, Snapshot(folder), "read-only"));
        }
        finally
        {
            // Runs after an exception too, so the folder is not left read-only for whoever uses it
            // next.
            Mount(folder, "remount,rw");
        }

        foreach (var fault in faults)
            Console.WriteLine($"FAULT: {fault}");
        Console.WriteLine($"A full and a read-only data folder: {faults.Count} faults.");
        return faults.Count == 0 ? 0 : 1;
    }

    /// <summary>Saves a slot, changes a setting, downloads a package and quits, as a person would.</summary>
    private static IEnumerable<string> TryWrites(string folder, ScriptedServer server, string state)
    {
        var errors = new List<string>();
        bool installed;
        using (var host = new TestHost(dataDirectory: folder))
        {
            Drive.StartSample(host);
            Drive.TapText(host, "Start");
            host.Wait(1);
            // Slot and volume differ from those of the first run, while the store id is the same.
            // A half-written slot shows up as a new file, and a spoilt download as a changed one.
            Drive.SaveSlot(host, 2);
            Preferences.Plain.Set("volume", 5);
            installed = Download(host, server, storeId: 7);
            errors.AddRange(host.Errors);
        }

        Console.WriteLine($"On a {state} disk: {errors.Count} errors in the log, such as:");
        foreach (var error in errors.Select(error => error.Split('\n')[0]).Distinct().Take(6))
            Console.WriteLine($"    {error}");
        if (installed)
            yield return $"a download into a {state} folder was reported as installed";
        if (!errors.Any(error => error.Contains("preferences could not be saved")))
            yield return $"a {state} folder kept the preferences without an error";
        // Three stands for one error from each of the three writes, though only the number of log
        // entries is counted.
        if (errors.Count < 3)
            yield return $"a {state} folder gave only {errors.Count} errors for a save, a setting and a download";
    }

    private static bool Download(TestHost host, ScriptedServer server, int storeId) =>
        host.Await(CommonUtilities.Run_StartDownloadAssetWithCallback(
            [new StoreInfo { store_id = storeId, language = "en-US" }], $"{server.Address}/{storeId}.ab", null, null, isTrial: false));

    /// <summary>
    /// The exception is compared as text, so it has to be built from the same folder string.
    /// Relative paths serve as keys, and files whose names end in lock are left out.
    /// </summary>
    private static Dictionary<string, byte[]> Snapshot(string folder, string? except = null) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(file => file != except && !file.EndsWith("lock"))
            .ToDictionary(file => Path.GetRelativePath(folder, file), File.ReadAllBytes);

    private static IEnumerable<string> Compare(Dictionary<string, byte[]> before, Dictionary<string, byte[]> after, string state)
    {
        foreach (var (name, bytes) in before)
        {
            if (!after.TryGetValue(name, out var now))
                yield return $"{name} was lost on a {state} disk";
            else if (!now.AsSpan().SequenceEqual(bytes))
                yield return $"{name} was changed on a {state} disk ({bytes.Length} bytes before, {now.Length} after)";
        }
        foreach (var name in after.Keys.Except(before.Keys))
            yield return $"{name} was left behind on a {state} disk";
    }

    /// <summary>
    /// The loop has no other end than the IOException of a full disk. The file stays when the
    /// stream closes, and so keeps the space taken until Run deletes it.
    /// </summary>
    private static void Fill(string path)
    {
        using var file = File.Create(path);
        var chunk = new byte[64 * 1024];
        try
        {
            while (true)
            {
                file.Write(chunk);
                file.Flush();
            }
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Linux refuses a read-only remount while a file there is open for writing, so the hosts must
    /// be closed before this is called.
    /// </summary>
    private static void Mount(string folder, string options)
    {
        using var mount = Process.Start("mount", ["-o", options, folder]);
        mount.WaitForExit();
        if (mount.ExitCode != 0)
            throw new InvalidOperationException($"mount -o {options} {folder} failed.");
    }
}
