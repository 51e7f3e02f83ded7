/*
 * Measures the store's home panel in a test host against a scripted local server that answers
 * every catalogue query with the same prepared text. Measure is an iterator, so the server and
 * host live until the caller has finished enumerating. It first times the panel from ShowPanel to
 * its first shown row, then scrolls the same panel and times its frames, so the second figure
 * depends on the state left by the first.
 */
using System.Diagnostics;
using Kovalind.Engine;
using Kovalind.QEL;
using Kovalind.QEL.Manager;
using Kovalind.Render;
using Kovalind.Shared;
using Kovalind.Testing;
using Newtonsoft.Json.Linq;

namespace Kovalind.Benchmarks;

/// <summary>The second store's catalogue with a thousand games: how soon the first rows show, and how smoothly it scrolls.</summary>
public sealed class QELCatalogueBenchmark : IBenchmark
{
    /// <summary>
    /// The figure's name spells this number out, so the two must change together.
    /// </summary>
    private const int Games = 1000;

    public IEnumerable<Figure> Measure()
    {
        // Built before the server and the clock start, so that making the JSON is not part of a
        // measured time.
        var catalogue = Catalogue();
        // The arms are tried from the top, and the order matters: a body with "findStoreOrder"
        // also contains "findStore" and would otherwise be sent the catalogue. The general "query"
        // arm must likewise stay below the named ones.
        using var server = new ScriptedServer((request, _) => request.Body switch
        {
            var body when body.Contains("getConfig2", StringComparison.Ordinal) => Reply.Data("""{"getConfig2": {"list": []}}"""),
            var body when body.Contains("findStoreOrder", StringComparison.Ordinal) => Reply.Data("""{"findStoreOrder": {"list": []}}"""),
            var body when body.Contains("findStore", StringComparison.Ordinal) => Reply.Text(catalogue),
            var body when body.Contains("isEverBought", StringComparison.Ordinal) => Reply.Data("""{"isEverBoughtAnyOneOfStore": false}"""),
            var body when body.Contains("\"query\"", StringComparison.Ordinal) => Reply.Data("{}"),
            _ => Reply.Text("", 404),
        });
        using var host = new TestHost(540, 960);
        BuildSettings.Current = BuildSettings.For(server.Address);
        Stage.Register(QELMobileScene.Name, QELMobileScene.Build);
        Stage.Load(QELMobileScene.Name);
        host.Step(5);

        var manager = Stage.Find<QELPanelManager>()!;
        manager.LanguageReminder.Hide();
        CommonUtilities.kovalindUser = new KovalindUser { UUID = "00000000-0000-0000-0000-000000000001" };
        // The scene is already loaded and stepped by now, so the time covers the panel and its
        // rows but not the start of the store.
        var watch = Stopwatch.StartNew();
        manager.ShowPanel(manager.HomePanel);
        host.WaitUntil(() => manager.HomePanel.ShownRows.Any());
        yield return new("Showing the first rows of a catalogue of 1,000 games", watch.Elapsed.TotalMilliseconds, 500, "ms");

        var list = Stage.Find("ScrollRectHome")!;
        host.MoveTo(list.ScreenCentre);
        var frames = new List<double>();
        // One turn in four moves the wheel, so 30 of the 120 frames start a movement and the 90
        // between them show what follows it.
        for (var turn = 0; turn < 120; turn++)
        {
            watch.Restart();
            if (turn % 4 == 0)
                host.Wheel(-2);
            else
                host.Step();
            // The time is read inside the block: the capture has been drawn by then, but its
            // disposal is not counted.
            using (Screen.Capture())
                frames.Add(watch.Elapsed.TotalMilliseconds);
        }

        yield return new($"Scrolling it, a frame with its drawing, on average ({manager.HomePanel.Pool.Count} rows made)", frames.Average(), 16, "ms");
    }

    private static string Catalogue()
    {
        // Prices repeat every twenty games: id 19 costs 19, while id 20 costs 0.
        var list = new JArray(Enumerable.Range(1, Games).Select(id => new JObject
        {
            ["id"] = id,
            ["store_info"] = new JArray(new JObject
            {
                ["id"] = id,
                ["store_id"] = id,
                ["language"] = "en-US",
                ["name"] = $"Game number {id}",
                ["labels"] = new JArray("Mystery", "Drama", "Short"),
                ["data"] = new JObject { ["cover"] = $"/art/{id}.jpg" },
                ["created_at"] = "2026-03-12T09:00:00Z",
                ["updated_at"] = "2026-03-12T09:00:00Z",
            }),
            ["store_price"] = new JArray(new JObject { ["country"] = "us", ["vaskcent"] = id % 20 }),
            ["user"] = new JObject { ["profile"] = new JObject { ["nickname"] = new JObject { ["value"] = "An author" } } },
        }));
        return new JObject { ["code"] = "0", ["data"] = new JObject { ["findStore"] = new JObject { ["list"] = list } } }.ToString();
    }
}
