/*
 * Puts damaged input through several parts of the app and counts what goes wrong. Run takes the
 * kinds of case one after the other and hands each case method a seeded Mutator and a number; as
 * these methods return null, a fault is an exception that reaches Run. Begin notes the name and
 * start of each case in static fields, from which a watchdog thread sees when one takes too long.
 * The sample, the saved files, the formula host and the local service are made on first use and
 * kept for later cases.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Net.Http.Headers;
using System.Numerics;
using System.Text;
using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Mobile;
using Kovalind.QEL;
using Kovalind.QEL.Manager;
using Kovalind.Render;
using Kovalind.Render.Models;
using Kovalind.Shared;
using Kovalind.Shared.Records;
using Kovalind.Testing;
using Newtonsoft.Json.Linq;

namespace Kovalind.Robustness;

/// <summary>
/// Feeds the app damaged games, formulas, packages and back-end answers. Nothing may escape the app's own handling,
/// bring the process down, or keep a case busy past its time limit.
/// </summary>
internal static class Fuzzing
{
    /// <summary>
    /// Counts from Begin, so it also covers what the first case of a kind builds for the later
    /// ones, such as the saved files or the service.
    /// </summary>
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(20);

    /// <summary>
    /// These are not faults but a measure of depth: they show how many damaged inputs got past the
    /// first checks and reached a running game or a signed-in store.
    /// </summary>
    private static int gamesStarted, storesSignedIn;
    /// <summary>
    /// Starts at the present time because the watchdog is running before the first Begin, and would
    /// otherwise measure from zero.
    /// </summary>
    private static long caseStarted = Stopwatch.GetTimestamp();
    private static string currentCase = "";

    public static int Run(int cases, int seed)
    {
        StartWatchdog();
        var faults = 0;
        var figures = new List<string>();
        foreach (var (name, share, fuzz) in new (string, double, Func<Mutator, int, string?>)[]
                 {
                     ("formula", 0.54, Formula),
                     ("game.json", 0.2, GameDescription),
                     ("package", 0.1, PackageBytes),
                     ("back-end answer", 0.05, BackEndAnswer),
                     ("second store answer", 0.03, SecondStoreAnswer),
                     ("saved file", 0.08, SavedFile),
                 })
        {
            // The shares add up to 1, and each product is cut down to a whole number. With 10
            // cases the kinds get 5, 2, 1, 0, 0 and 0, so a small run leaves the last three out.
            var count = (int)(cases * share);
            // Each kind starts afresh from the seed, so a change to one does not shift the others.
            // Within a kind the cases share the mutator: to see number 40 again, run the 40 before
            // it as well.
            var mutator = new Mutator(seed);
            var watch = Stopwatch.StartNew();
            var slowest = 0.0;
            for (var number = 0; number < count; number++)
            {
                Begin($"{name} #{number} of seed {seed}");
                var started = watch.Elapsed.TotalSeconds;
                string? fault;
                // One failed case does not stop the run. A stack overflow cannot be caught in .NET
                // and ends the process, so the name of its case is not printed here.
                try
                {
                    fault = fuzz(mutator, number);
                }
                catch (Exception error)
                {
                    fault = $"{error.GetType().Name}: {error.Message}\n{error.StackTrace}";
                }
                slowest = Math.Max(slowest, watch.Elapsed.TotalSeconds - started);
                if (fault is not null)
                {
                    faults++;
                    Console.WriteLine($"FAULT in {currentCase}: {fault}");
                }
            }
            figures.Add($"{count} {name} cases in {watch.Elapsed.TotalSeconds:0} s (slowest {slowest:0.00} s)");
        }
        Console.WriteLine($"{string.Join("; ", figures)}: {faults} faults; {gamesStarted} of the damaged games started, and {storesSignedIn} stores signed in.");
        // A freeze does not get this far: the watchdog ends the process with code 3.
        return faults == 0 ? 0 : 1;
    }

    /// <summary>
    /// The name is set before the time, so a watchdog that sees the new start also finds the
    /// matching name. Interlocked keeps that order between the threads.
    /// </summary>
    private static void Begin(string name)
    {
        currentCase = name;
        Interlocked.Exchange(ref caseStarted, Stopwatch.GetTimestamp());
    }

    /// <summary>A case that runs past its limit is a freeze: the run ends there, naming it.</summary>
    private static void StartWatchdog() => new Thread(() =>
    {
        while (true)
        {
            // Looking twice a second means that a freeze is noticed up to half a second after the
            // limit.
            Thread.Sleep(500);
            if (Stopwatch.GetElapsedTime(Interlocked.Read(ref caseStarted)) > TimeLimit)
            {
                Console.WriteLine($"FREEZE in {currentCase}: still busy after {TimeLimit.TotalSeconds} s.");
                // A case that hangs cannot be broken off from outside, so the whole process ends.
                // The thread itself is a background one and does not keep a finished run alive.
                Environment.Exit(3);
            }
        }
    })
    { IsBackground = true }.Start();

    // Formulas ----------------------------------------------------------------------------------------------------

    private static readonly string[] Functions =
    [
        "IF", "AND", "OR", "NOT", "ABS", "ROUND", "MOD", "ROUNDUP", "ROUNDDOWN", "RANDBETWEEN", "POWER", "SQRT", "LEFT",
        "RIGHT", "MID", "REPT", "SUBSTITUTE", "REPLACE", "TEXT", "VALUE", "CHAR", "CODE", "LEN", "FIND", "SEARCH", "SUM",
        "AVERAGE", "MAX", "MIN", "MEDIAN", "STDEV", "COUNTIF", "SUMIF", "CONCATENATE", "LOG", "EXP", "FACT", "TRIM",
    ];

    /// <summary>
    /// Mostly values at the edge of a type: 2147483648 is one more than an int holds, 1e308
    /// overflows a double when multiplied by 10, 1e-320 is below its normal range, and 9999-12-31
    /// is the last day of a DateTime.
    /// </summary>
    private static readonly string[] Atoms =
    [
        "0", "1", "-1", "2.5", "1e308", "-1e308", "1e-320", "9999999999999999999999", "2147483648", "\"a\"", "\"\"",
        "\"=1\"", "#2020-01-01#", "#9999-12-31#", "TRUE", "FALSE", "PI", "${sys.env.autoplay.1}", "${gold}", "${}", "x",
    ];

    /// <summary>
    /// The last two are no operators: a comma makes a list outside any call, and the empty text
    /// runs its neighbours together, so that 1 and 2.5 become 12.5.
    /// </summary>
    private static readonly string[] Operators = ["+", "-", "*", "/", "^", "=", "<>", "<", ">=", "&", "%", ",", ""];

    private static TestHost? formulaHost;

    private static string? Formula(Mutator mutator, int number)
    {
        formulaHost ??= new TestHost();
        var random = mutator.Random;
        // Every fiftieth case, from number 49 on, is a deeply nested one. The others are grown
        // from a depth of 1 to 4.
        var formula = number % 50 == 49 ? Deep(random) : Expression(random, random.Next(1, 5));
        if (random.Next(4) == 0)
            formula = Encoding.UTF8.GetString(mutator.Mutate(Encoding.UTF8.GetBytes(formula)));
        // The equals sign is added after the damage, so the text is still presented as a formula.
        // The result is dropped, because only an exception or a freeze counts here.
        TypeString.Stringlize("=" + formula);
        return null;
    }

    /// <summary>
    /// Each level passes on a depth smaller by one. At 0 the draw can only give 0, an atom, which
    /// is what ends the recursion. Functions get 0 to 3 arguments whatever their name, so wrong
    /// counts are tried too.
    /// </summary>
    private static string Expression(Random random, int depth) => random.Next(depth <= 0 ? 1 : 4) switch
    {
        0 => Atoms[random.Next(Atoms.Length)],
        1 => $"{Expression(random, depth - 1)}{Operators[random.Next(Operators.Length)]}{Expression(random, depth - 1)}",
        2 => $"({Expression(random, depth - 1)})",
        _ => $"{Functions[random.Next(Functions.Length)]}({string.Join(",", Enumerable.Range(0, random.Next(0, 4)).Select(_ => Expression(random, depth - 1)))})",
    };

    /// <summary>Brackets, calls or signs many thousands deep, which a recursive reader must refuse, not overflow on.</summary>
    private static string Deep(Random random)
    {
        // Gives 1,000 to 199,999 levels. The text is put together without recursion, so this
        // method does not run out of stack itself. With calls, 1,000 levels make 5,001 characters.
        var depth = random.Next(1_000, 200_000);
        return random.Next(3) switch
        {
            0 => new string('(', depth) + "1" + new string(')', depth),
            1 => string.Concat(Enumerable.Repeat("ABS(", depth)) + "1" + new string(')', depth),
            _ => new string('-', depth) + "1",
        };
    }

    // Games -------------------------------------------------------------------------------------------------------

    private static readonly Lazy<(List<(string Path, byte[] Bytes)> Media, JToken Game)> Sample = new(() =>
    {
        using var archive = ZipFile.OpenRead(Drive.SamplePath);
        var entries = archive.Entries.Where(entry => !entry.FullName.EndsWith('/')).Select(entry =>
        {
            using var stream = entry.Open();
            using var memory = new MemoryStream();
            stream.CopyTo(memory);
            return (entry.FullName, memory.ToArray());
        }).ToList();
        // Single throws if the sample holds no such entry or several. The description is kept
        // apart from the media so that GameDescription can damage it alone.
        var game = entries.Single(entry => entry.FullName.EndsWith("game.json", StringComparison.OrdinalIgnoreCase));
        return (entries.Except([game]).ToList(), JToken.Parse(Encoding.UTF8.GetString(game.Item2)));
    });

    private static string? GameDescription(Mutator mutator, int number)
    {
        var (media, game) = Sample.Value;
        // One case in five damages the text, which may then no longer parse. The others damage the
        // parsed tree, which is written out as JSON again and so gets past the parser to the code
        // that reads the game.
        var description = mutator.Random.Next(5) == 0
            ? Encoding.UTF8.GetBytes(mutator.MutateJson(game.ToString()))
            : Encoding.UTF8.GetBytes(mutator.Mutate(game, mutator.Random.Next(1, 12)).ToString());
        var package = Zip.Of(media.Append(("Assets/AssetBundleResources/game.json", description)));
        return Play(package, mutator.Random);
    }

    /// <summary>
    /// Damages the bytes of the whole archive, its zip structure included, where GameDescription
    /// leaves the media and the packing intact.
    /// </summary>
    private static string? PackageBytes(Mutator mutator, int number) =>
        Play(mutator.Mutate(File.ReadAllBytes(Drive.SamplePath)), mutator.Random);

    /// <summary>Starts a game as the player does, taps through a few lines, opens the menu and draws the screen.</summary>
    private static string? Play(byte[] package, Random random)
    {
        using var host = new TestHost();
        Package opened;
        try
        {
            opened = Package.Open(new MemoryStream(package), "fuzzed.ab");
        }
        catch (PackageException)
        {
            // A PackageException is the proper way to turn a package down, so the case ends well.
            // Any other exception from Open goes on to Run as a fault.
            return null;
        }

        Stage.Register(RenderScene.Name, () => RenderScene.Build(new HostSettings { isPlatform = false }));
        RenderScene.Init([], gameData: null, opened);
        Stage.Load(RenderScene.Name);
        // A fixed number of steps, not Drive.StartSample's wait for the title, which a damaged
        // game may not show.
        host.Step(10);
        if (Stage.Find<RenderScene>()?.app is not null)
            gamesStarted++;
        // Escape comes once, after the seventh click, so the later clicks fall on whatever it
        // opened. The screen is captured in each round to put the drawing code to work as well.
        for (var tap = 0; tap < 12; tap++)
        {
            host.Click(new Vector2(random.Next(1280), random.Next(720)));
            if (tap == 6)
                host.Press(Key.Escape);
            host.Step(20);
            using var _ = Screen.Capture();
        }
        host.Wait(2);
        return null;
    }

    // Saved files -------------------------------------------------------------------------------------------------

    private static readonly Lazy<Dictionary<string, string>> SavedFiles = new(() =>
    {
        // Gets real files by playing the sample once. Store 3 is then entered as installed by
        // hand, with its package and a line in the index, as no download takes place here.
        using var folder = new TempFolder();
        using (var host = new TestHost(dataDirectory: folder.Path))
        {
            Drive.StartSample(host);
            Drive.TapText(host, "Start");
            host.Wait(1);
            Drive.SaveSlot(host, 1);
            Drive.SaveSlot(host, 2);
            CommonUtilities.AddInstalledStoreID(3);
            Directory.CreateDirectory(CommonUtilities.PackageFolder);
            File.WriteAllBytes(CommonUtilities.PackagePath(3, isTrial: false), File.ReadAllBytes(Drive.SamplePath));
            var index = Path.Combine(CommonUtilities.PackageFolder, "ABDatas.json");
            File.WriteAllText(index, new JArray(new JObject
            {
                ["ID"] = "3",
                ["downloaded_at"] = "2026-01-02T03:04:05+00:00",
                ["size"] = 5,
                ["filepath"] = CommonUtilities.PackagePath(3, isTrial: false),
                ["boughtUserID"] = new JArray("a"),
            }).ToString());
        }
        // Read only after the host has closed. Packages and keys are left out, so in the cases the
        // index names a package that their folder does not hold.
        return Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories)
            .Where(file => !file.EndsWith(".key") && !file.EndsWith(".ab"))
            .ToDictionary(file => Path.GetRelativePath(folder.Path, file), file => File.ReadAllText(file).TrimStart('\uFEFF'));
    });

    /// <summary>A damaged save file, preferences file or download index, found as the game and the store start.</summary>
    private static string? SavedFile(Mutator mutator, int number)
    {
        using var folder = new TempFolder();
        var files = SavedFiles.Value;
        // One file is damaged in each case and the others are written as they were.
        var damaged = files.Keys.ElementAt(mutator.Random.Next(files.Count));
        foreach (var (name, text) in files)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(folder[name])!);
            File.WriteAllText(folder[name], name == damaged ? mutator.MutateJson(text) : text);
        }

        // Declared after the folder and so disposed before it, while the files are still in place.
        using var host = new TestHost(dataDirectory: folder.Path);
        CommonUtilities.LoadDownloadABData();
        CommonUtilities.CheckInstalled(3);
        Drive.StartSample(host);
        Drive.TapText(host, "Load");
        host.Step(10);
        // Draws slot 1, 2 or 3. Only the first two were saved, so about a third of the cases load
        // from an empty slot.
        Drive.TapElement(host, $"load_thumb_{mutator.Random.Next(1, 4)}");
        host.Wait(1);
        for (var tap = 0; tap < 4; tap++)
            Drive.TapScene(host);
        // Serves as a check too: TapText throws if no running label reads Save, so a game that no
        // longer opens its menu counts as a fault.
        Drive.SaveSlot(host, 3);
        return null;
    }

    // Back-end answers ----------------------------------------------------------------------------------------------

    private static TestService? service;
    /// <summary>
    /// Like the service, this is set by both store cases before their proxy takes a request, which
    /// is why Damaged can use the two without a check.
    /// </summary>
    private static HttpClient? forwarder;

    /// <summary>
    /// Runs the store against the local service through a proxy that damages every answer: the home page loads, a
    /// game's page opens, a search runs and the cart is shown.
    /// </summary>
    private static string? BackEndAnswer(Mutator mutator, int number)
    {
        service ??= new TestService();
        forwarder ??= new HttpClient(new SocketsHttpHandler { UseProxy = false });
        // The proxy gets a Random of its own, drawn from the seed, because its answers may be made
        // on other threads than the one that uses the mutator.
        var random = new Random(mutator.Random.Next());
        using var proxy = new ScriptedServer((request, _) => Damaged(request, random));

        using var host = new TestHost(540, 960);
        host.UseBackEnd(proxy.Address);
        Stage.Register(MobileScene.Name, MobileScene.Build);
        Stage.Load(MobileScene.Name);
        host.Step(2);
        // The service lives on from case to case, so the number keeps the addresses apart. The
        // sign-up goes straight to the service, not through the proxy, and so is not damaged.
        var email = $"fuzz{number}@example.com";
        service.SignUp(email, "a long password");
        Try(host, MobileRequest.FirebaseLogin(email, "a long password", "en-US"));
        if (Try(host, MobileRequest.GetConfig()) is { } config)
            Guarded(() => CommonUtilities.ENV.ReadConfig(config));
        if (Try(host, MobileRequest.QueryMe("player")) is { } me)
            Guarded(() => CommonUtilities.kovalindUser = KovalindUser.From(me));

        if (CommonUtilities.kovalindUser is not null)
            storesSignedIn++;
        var manager = Stage.Find<PanelManager>() ?? throw new InvalidOperationException("No store on show.");
        manager.ShowPanel(manager.HomePanel);
        host.Wait(2);
        if (Try(host, MobileRequest.FindStore([1, 2, 3])) is { } found)
        {
            // If the answer cannot be read, Guarded gives null and the loop has nothing to open.
            foreach (var entry in Guarded(() => StoreEntry.AllIn(found)) ?? [])
            {
                manager.StorePanel.Open(entry);
                host.Wait(1);
            }
        }
        manager.ShowPanel(manager.SearchPanel);
        manager.SearchPanel.SearchFor("lighthouse");
        host.Wait(1);
        manager.ShowPanel(manager.CartPanel);
        host.Wait(1);
        manager.ShowPanel(manager.NewsPanel);
        host.Wait(1);
        manager.ShowPanel(manager.ProfilePanel);
        host.Wait(1);
        using var _ = Screen.Capture();
        return null;
    }

    /// <summary>The second store against the same damaging proxy: signs in through its form and opens a game's page.</summary>
    private static string? SecondStoreAnswer(Mutator mutator, int number)
    {
        service ??= new TestService();
        forwarder ??= new HttpClient(new SocketsHttpHandler { UseProxy = false });
        var random = new Random(mutator.Random.Next());
        using var proxy = new ScriptedServer((request, _) => Damaged(request, random));
        // A prefix of its own, as BackEndAnswer signs up users at the same service under the same
        // numbers.
        var email = $"second{number}@example.com";
        service.SignUp(email, "a long password");

        using var host = new TestHost(540, 960);
        host.UseBackEnd(proxy.Address);
        Stage.Register(RenderScene.Name, () => RenderScene.Build(new HostSettings()));
        Stage.Register(QELMobileScene.Name, QELMobileScene.Build);
        Stage.Load(QELMobileScene.Name);
        host.Step(4);
        host.Press(Key.Escape).Step(4);
        // Fill does nothing when the field is not on show, and the login button is looked for in
        // the same way. A form that damaged answers keep away is therefore no fault.
        Fill(host, "InputFieldEmail", email);
        Fill(host, "InputFieldPassword", "a long password");
        if (Shown("ButtonLogin") is { } login)
            host.Click(login);
        host.Wait(3);
        if (Stage.Find<QELPanelManager>()?.HomePanel.Node.Active == true)
            storesSignedIn++;
        // If any link of this chain is missing, the pattern fails and the click is left out.
        if (Stage.Find<QELPanelManager>()?.HomePanel.ShownRows.FirstOrDefault()?.Node.Find("GameImage") is { IsActiveInHierarchy: true } picture)
            host.Click(picture);
        host.Wait(2);
        using var _ = Screen.Capture();
        return null;
    }

    private static Node? Shown(string name) => Stage.Nodes.FirstOrDefault(node => node.Name == name && node.IsActiveInHierarchy);

    private static void Fill(TestHost host, string field, string text)
    {
        if (Shown(field) is not { } node)
            return;
        // Selecting the whole text first makes the typing replace what the field held.
        host.Click(node).Press(Key.A, KeyModifiers.Control).Type(text);
        host.Step(4);
    }

    /// <summary>
    /// Passes the request on to the real service and spoils what comes back, but keeps the status
    /// code. The method is told from the body: a request with one is sent as a POST, any other as a
    /// GET.
    /// </summary>
    private static Reply Damaged(ScriptedServer.Received request, Random random)
    {
        var post = request.Body.Length > 0;
        using var message = new HttpRequestMessage(post ? HttpMethod.Post : HttpMethod.Get, service!.Address + request.Path);
        if (post)
            message.Content = new StringContent(request.Body, Encoding.UTF8, "application/json");
        if (request.Authorization is { } authorization)
            message.Headers.Authorization = AuthenticationHeaderValue.Parse(authorization);
        using var answer = forwarder!.Send(message);
        var body = answer.Content.ReadAsByteArrayAsync().GetAwaiter().GetResult();
        var isJson = answer.Content.Headers.ContentType?.MediaType?.Contains("json") == true;

        Mutator mutator;
        // Random is not made for use by several threads, and the store may have more than one
        // request under way. The lock covers one draw, after which each answer has its own
        // mutator.
        lock (random)
            mutator = new Mutator(random.Next());
        // Of the JSON answers, three in four are damaged as JSON, one in twelve as bytes, and one
        // in six arrives whole. Other answers are damaged one time in three.
        var damaged = isJson && mutator.Random.Next(4) > 0
            ? Encoding.UTF8.GetBytes(mutator.MutateJson(Encoding.UTF8.GetString(body)))
            : mutator.Random.Next(3) == 0 ? mutator.Mutate(body) : body;
        return Reply.Bytes(damaged, (int)answer.StatusCode);
    }

    /// <summary>A client's refusal is the caller's to handle; the fuzzing is after what comes past the clients.</summary>
    private static T? Try<T>(TestHost host, Task<T> task) where T : class
    {
        // A timeout is let through and reaches Run as a fault, since it means that the task did
        // not finish. Any other failure becomes null, which callers take as no answer.
        try
        {
            return host.Await(task);
        }
        catch (Exception error) when (error is not TimeoutException)
        {
            return null;
        }
    }

    /// <summary>
    /// Does for readers of an answer what Try does for requests: null stands for one that could not
    /// be read.
    /// </summary>
    private static T? Guarded<T>(Func<T> read) where T : class
    {
        try
        {
            return read();
        }
        catch (Exception error) when (error is not TimeoutException)
        {
            return null;
        }
    }

    private static void Guarded(Action read)
    {
        try
        {
            read();
        }
        catch (Exception error) when (error is not TimeoutException)
        {
        }
    }
}
