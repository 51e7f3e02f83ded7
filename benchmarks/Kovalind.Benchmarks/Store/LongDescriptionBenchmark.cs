/*
 * Times how long the game page of each of two stores takes to open and draw, once with a
 * two-sentence description and once with about five million characters. Measure starts a scripted
 * server and a headless host, loads one store's scene after the other, and passes Shown an action
 * that opens the page. The same invented game feeds both stores: Entry wraps it for the main one,
 * while the second takes the JSON directly. Each store yields the long time itself and its excess
 * over the short one.
 */
using System.Diagnostics;
using Kovalind.Engine;
using Kovalind.Mobile;
using Kovalind.QEL;
using Kovalind.QEL.Manager;
using Kovalind.Render;
using Kovalind.Shared;
using Kovalind.Shared.Records;
using Kovalind.Testing;
using Newtonsoft.Json.Linq;

namespace Kovalind.Benchmarks;

/// <summary>How soon each store's game page shows a description of 5 MB, against one of a few sentences.</summary>
public sealed class LongDescriptionBenchmark : IBenchmark
{
    private const string Sentence = "Four friends, a borrowed tape recorder and a plan to save the sound of everything. ";

    private static readonly string Short = Sentence + Sentence;

    /// <summary>
    /// Sentence has 83 characters, so a paragraph of two and a line break has 167; 5,000,000 / 167
    /// gives 29,940 paragraphs, or 4,999,980 characters.
    /// </summary>
    private static readonly string Long = string.Concat(Enumerable.Repeat(Sentence + Sentence + "\n", 5_000_000 / (2 * Sentence.Length + 1)));

    /// <summary>
    /// As an iterator it runs only while its figures are being read, and the server and host live
    /// until that reading ends.
    /// </summary>
    public IEnumerable<Figure> Measure()
    {
        // Queries get an empty result and other requests a 404, so the description comes from the
        // entry passed to the page.
        using var server = new ScriptedServer((request, _) => request.Body.Contains("\"query\"", StringComparison.Ordinal)
            ? Reply.Data("{}")
            : Reply.Text("", 404));
        using var host = new TestHost(540, 960);
        BuildSettings.Current = BuildSettings.For(server.Address);
        CommonUtilities.kovalindUser = new KovalindUser { UUID = "00000000-0000-0000-0000-000000000001" };

        Stage.Register(MobileScene.Name, MobileScene.Build);
        Stage.Load(MobileScene.Name);
        host.Step(5);
        var page = Stage.Find<PanelManager>()!.StorePanel;
        // The entry is built inside the timed action, so making its JSON counts towards both
        // times; subtracting brief takes out the costs they share.
        var (brief, lengthy) = (Shown(host, () => page.Open(Entry(Short))), Shown(host, () => page.Open(Entry(Long))));
        yield return new("The main store's game page: a description of 5 MB shown", lengthy, 100, "ms");
        yield return new("The same, beyond a description of two sentences", lengthy - brief, 50, "ms");

        Stage.Register(QELMobileScene.Name, QELMobileScene.Build);
        Stage.Load(QELMobileScene.Name);
        host.Step(5);
        Stage.Find<QELPanelManager>()!.LanguageReminder.Hide();
        UIManager.Instance!.ShowStorePanelFromHome();
        host.Step();
        var second = QELStorePanel.Instance!;
        (brief, lengthy) = (Shown(host, () => second.InitializeStorePanel(Game(Short), null, false)),
            Shown(host, () => second.InitializeStorePanel(Game(Long), null, false)));
        yield return new("The second store's game page: a description of 5 MB shown", lengthy, 100, "ms");
        yield return new("The same, beyond a description of two sentences", lengthy - brief, 50, "ms");
    }

    /// <summary>
    /// The time from opening a page to its first frame drawn, the best of a few, so that compiling is left out; a slow
    /// one is taken once.
    /// </summary>
    private static double Shown(TestHost host, Action open)
    {
        var best = double.MaxValue;
        // The first round runs regardless, and further ones only while the best is under a second:
        // 1,400 ms stops after one, whereas 40, 30 and 35 ms give 30.
        for (var round = 0; round < 3 && (round == 0 || best < 1000); round++)
        {
            var watch = Stopwatch.StartNew();
            open();
            host.Step();
            // The capture comes before the clock is read, so drawing the frame is part of the
            // time.
            using (Screen.Capture())
                best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
        }

        return best;
    }

    /// <summary>
    /// Single throws unless the reply yields exactly one entry.
    /// </summary>
    private static StoreEntry Entry(string introduction) =>
        StoreEntry.AllIn(new JObject { ["data"] = new JObject { ["findStore"] = new JObject { ["list"] = new JArray(Game(introduction)) } } }).Single();

    private static JObject Game(string introduction) => new()
    {
        ["id"] = 7,
        ["store_info"] = new JArray(new JObject
        {
            ["id"] = 700,
            ["store_id"] = 7,
            ["language"] = "en-US",
            ["name"] = "Firefly Season",
            ["introduction"] = introduction,
            ["labels"] = new JArray("Drama"),
            ["data"] = new JObject { ["cover"] = "/art/7.jpg" },
        }),
        ["store_price"] = new JArray(new JObject { ["country"] = "us", ["vaskcent"] = 12 }),
    };
}
