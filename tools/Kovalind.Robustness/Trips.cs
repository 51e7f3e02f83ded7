using System.Diagnostics;
using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Mobile;
using Kovalind.Render;
using Kovalind.Shared;
using Kovalind.Shared.Records;
using Kovalind.Testing;

namespace Kovalind.Robustness;

/// <summary>
/// Goes from a game's page in the store into the sample game and back, again and again, and compares what the
/// process holds after the first trip with what it holds after the last.
/// </summary>
internal static class Trips
{
    private const string Email = "traveller@example.com", Password = "a long password";

    public static int Run(int trips)
    {
        using var service = new TestService();
        using var host = new TestHost(540, 960);
        BuildSettings.Current = BuildSettings.For(service.Address);
        Stage.Register(MobileScene.Name, MobileScene.Build);
        Stage.Register(RenderScene.Name, () => RenderScene.Build(new HostSettings { isPlatform = true }));
        Stage.Load(MobileScene.Name);
        host.Step(2);
        service.SignUp(Email, Password);
        SignIn(host);

        var page = OpenPage(host);
        host.Await(page.AddCartAndCheckOut());
        host.Press(Key.Escape);
        Click(host, page.Layout.DownloadBtn);
        host.WaitUntil(() => page.Layout.PlayBtn.IsRunning);

        // One trip of each kind first, so that what loads once (code, libraries, caches) is in the first count.
        Trip(host, 1);
        Trip(host, 2);
        var first = Footprint.Now();
        Console.WriteLine($"after the first two trips: {first}");
        for (var trip = 1; trip <= trips; trip++)
        {
            Trip(host, trip);
            if (trip % 5 == 0 || trip == trips)
                Console.WriteLine($"after {trip,2} more trips:   {Footprint.Now()}");
        }

        var last = Footprint.Now();
        var faults = first.Growth(last).ToList();
        foreach (var fault in faults)
            Console.WriteLine($"FAULT: {fault}");
        Console.WriteLine($"{trips} trips: {faults.Count} faults; {host.Errors.Count} errors in the log.");
        return faults.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Plays the game from its page: starts a story and reads a few lines with music on, or every other time plays on to
    /// the ending with the film; then quits from the menu.
    /// </summary>
    private static void Trip(TestHost host, int trip)
    {
        var page = Manager.StorePanel;
        Click(host, page.Layout.PlayBtn);
        host.WaitUntil(() => Stage.ActiveScene == RenderScene.Name && Drive.Game is not null && Render.App.currentSceneUuid == "title");
        host.Wait(1);
        Drive.TapText(host, "Start");
        host.Wait(1);
        if (trip % 2 == 0)
        {
            // To the ending whose scene is a film, and out of the game while it plays.
            ReadUntil(host, "choice");
            Drive.TapText(host, "Stay with Grandfather until dawn");
            ReadUntil(host, "d1");
            host.Wait(1);
        }
        else
        {
            for (var line = 0; line < 6; line++)
            {
                Drive.TapScene(host);
                host.Wait(0.5);
            }
        }
        host.Press(Key.Escape);
        host.Wait(0.5);
        Drive.TapElement(host, "menu_quit");
        host.WaitUntil(() => Stage.ActiveScene == MobileScene.Name);
        host.Step(2);

        // The store signs in again with the session that it kept, and walks back to the page.
        host.WaitUntil(() => Manager.StorePanel.Node.Active && Manager.StorePanel.Layout.PlayBtn.IsRunning);
    }

    private static void ReadUntil(TestHost host, string scene)
    {
        for (var taps = 0; Render.App.currentSceneUuid != scene; taps++)
        {
            if (taps > 60)
                throw new InvalidOperationException($"The story stopped at \"{Render.App.currentSceneUuid}\" before \"{scene}\".");
            Drive.TapScene(host);
        }
        host.Wait(1);
    }

    private static PanelManager Manager => Stage.Find<PanelManager>() ?? throw new InvalidOperationException("No store on show.");

    private static void SignIn(TestHost host)
    {
        CommonUtilities.ENV.ReadConfig(host.Await(MobileRequest.GetConfig()));
        CommonUtilities.kovalindUser = KovalindUser.From(host.Await(MobileRequest.FirebaseLogin(Email, Password, "en-US")));
    }

    private static StorePanel OpenPage(TestHost host)
    {
        Manager.ShowPanel(Manager.HomePanel);
        Manager.StorePanel.Open(StoreEntry.AllIn(host.Await(MobileRequest.FindStore([1]))).Single());
        host.Step(10);
        return Manager.StorePanel;
    }

    private static void Click(TestHost host, Button button)
    {
        host.WaitUntil(() => button.IsRunning && button.Interactable);
        host.Click(button.Node);
        host.Step(10);
    }

    /// <summary>What the process holds: managed and resident memory, threads, open files and child processes.</summary>
    private sealed record Footprint(long ManagedMB, long CommittedMB, long ResidentMB, int Threads, int OpenFiles, int Children)
    {
        public static Footprint Now()
        {
            for (var round = 0; round < 3; round++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }
            // Memory that the C library keeps for later after it was freed is no leak; hand it back before counting.
            MallocTrim(0);
            using var self = Process.GetCurrentProcess();
            var children = Directory.GetDirectories("/proc").Count(folder =>
                File.Exists(Path.Combine(folder, "stat"))
                && TryRead(Path.Combine(folder, "stat")) is { } stat
                && stat[(stat.LastIndexOf(')') + 2)..].Split(' ') is [_, var parent, ..]
                && parent == $"{Environment.ProcessId}");
            return new(
                GC.GetTotalMemory(forceFullCollection: true) >> 20,
                GC.GetGCMemoryInfo().TotalCommittedBytes >> 20,
                self.WorkingSet64 >> 20,
                self.Threads.Count,
                Directory.GetFiles("/proc/self/fd").Length,
                children);
        }

        /// <summary>
        /// Room for what caches and pools may still take on (idle connections come and go, a library loads late); a
        /// leak of one game's pictures, sounds or files a trip passes it within a few trips.
        /// </summary>
        public IEnumerable<string> Growth(Footprint later)
        {
            if (later.ManagedMB > ManagedMB + 16)
                yield return $"managed memory grew from {ManagedMB} MB to {later.ManagedMB} MB";
            if (later.ResidentMB - later.CommittedMB > ResidentMB - CommittedMB + 32)
                yield return $"native memory grew from {ResidentMB - CommittedMB} MB to {later.ResidentMB - later.CommittedMB} MB";
            if (later.Threads > Threads + 4)
                yield return $"threads grew from {Threads} to {later.Threads}";
            if (later.OpenFiles > OpenFiles + 4)
                yield return $"open files grew from {OpenFiles} to {later.OpenFiles}";
            if (later.Children > Children)
                yield return $"child processes grew from {Children} to {later.Children}";
        }

        public override string ToString() =>
            $"managed {ManagedMB} MB (committed {CommittedMB} MB), resident {ResidentMB} MB, {Threads} threads, {OpenFiles} open files, {Children} child processes";

        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "malloc_trim")]
        private static extern int MallocTrim(nuint pad);

        private static string? TryRead(string path)
        {
            try
            {
                return File.ReadAllText(path);
            }
            catch (IOException)
            {
                return null;
            }
        }
    }
}
