using System.Diagnostics;
using System.Globalization;
using Kovalind.Engine;
using Kovalind.QEL;
using Kovalind.QEL.Manager;
using Kovalind.Render;
using Kovalind.Shared;
using Kovalind.Testing;
using Newtonsoft.Json.Linq;

namespace Kovalind.Benchmarks;

/// <summary>
/// What the second store's catalogue costs as it grows: the memory of a catalogue of 10,000 games against one of
/// 1,000, and of games whose descriptions run to 5 MB against ordinary ones. Each catalogue is shown in a process of
/// its own, so that one does not inherit the memory of another.
/// </summary>
public sealed class CatalogueSizeBenchmark : IBenchmark
{
    /// <summary>Set, to the file of the catalogue's answer, in a process that only shows that catalogue.</summary>
    public const string ShowOnly = "KOVALIND_BENCHMARK_CATALOGUE";

    private const int LongDescription = 5_000_000;

    public IEnumerable<Figure> Measure()
    {
        var small = Run(1_000, 0);
        var large = Run(10_000, 0);
        yield return new($"Catalogue of 10,000 games scrolled through {large.Reached:0}: resident memory at most", large.Peak, 250, "MB");
        yield return new("The same, resident memory at the end", large.Resident, 250, "MB");
        // An entry's own text is the least that keeping it can cost.
        yield return new($"The same, managed memory a game beyond the first 1,000, whose text is {large.EntryLength:0} bytes", (large.Managed - small.Managed) * 1e6 / 9_000, 2 * large.EntryLength, "bytes");

        var plain = Run(10, 0);
        var lengthy = Run(10, LongDescription);
        yield return new("Catalogue of 10 games with 5 MB descriptions: resident memory at most", lengthy.Peak, 250, "MB");
        yield return new("The same, resident memory at most beyond short descriptions", lengthy.Peak - plain.Peak, 150, "MB");
    }

    /// <summary>
    /// Shows a catalogue, scrolls down some hundred games and opens a game's page, as a person would, and prints the
    /// resident memory at most and at the end, the managed memory still in use, in MB, and the last game reached.
    /// </summary>
    public static string ShowCatalogue(string catalogue)
    {
        var picture = TestPictures.Jpeg(SkiaSharp.SKColors.SteelBlue, 420, 300);
        using var server = new ScriptedServer((request, _) => request.Body switch
        {
            var body when body.Contains("getConfig2", StringComparison.Ordinal) => Reply.Data("""{"getConfig2": {"list": []}}"""),
            var body when body.Contains("findStoreOrder", StringComparison.Ordinal) => Reply.Data("""{"findStoreOrder": {"list": []}}"""),
            var body when body.Contains("findStore", StringComparison.Ordinal) => FromFile(catalogue),
            var body when body.Contains("isEverBought", StringComparison.Ordinal) => Reply.Data("""{"isEverBoughtAnyOneOfStore": false}"""),
            var body when body.Contains("\"query\"", StringComparison.Ordinal) => Reply.Data("{}"),
            _ when request.Path.EndsWith(".jpg", StringComparison.Ordinal) => Reply.Bytes(picture),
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
        manager.ShowPanel(manager.HomePanel);
        host.WaitUntil(() => manager.HomePanel.ShownRows.Any());
        host.MoveTo(Stage.Find("ScrollRectHome")!.ScreenCentre);
        for (var turn = 0; turn < 600; turn++)
        {
            if (turn % 2 == 0)
                host.Wheel(-2);
            host.Step();
            using (Screen.Capture())
            {
            }
        }

        var reached = manager.HomePanel.ShownRows.Max(row => row.StoreId);
        var row = manager.HomePanel.ShownRows.First();
        host.Click(row.Node.Find("GameImage")!);
        host.Step(10);
        using (Screen.Capture())
        {
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var status = File.ReadAllLines("/proc/self/status");
        return FormattableString.Invariant($"{Kilobytes(status, "VmHWM") / 1e3} {Kilobytes(status, "VmRSS") / 1e3} {GC.GetTotalMemory(true) / 1e6} {reached}");
    }

    /// <summary>The answer read from its file as it is sent, so that the server holds none of it.</summary>
    private static Reply FromFile(string path) => new(async (stream, stop) =>
    {
        await using var file = File.OpenRead(path);
        var head = $"HTTP/1.1 200 OK\r\nContent-Length: {file.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(System.Text.Encoding.ASCII.GetBytes(head), stop);
        await file.CopyToAsync(stream, stop);
    });

    private static double Kilobytes(string[] status, string field) =>
        double.Parse(status.First(line => line.StartsWith(field, StringComparison.Ordinal)).Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);

    private static (double Peak, double Resident, double Managed, double EntryLength, double Reached) Run(int games, int descriptionLength)
    {
        // Started through the dotnet host, the benchmarks are named to it; started on their own, they need no name.
        var program = Environment.ProcessPath!;
        string[] arguments = Path.GetFileNameWithoutExtension(program) == "dotnet"
            ? [typeof(CatalogueSizeBenchmark).Assembly.Location]
            : [];
        using var folder = new TempFolder();
        var catalogue = folder["catalogue.json"];
        File.WriteAllBytes(catalogue, Catalogue(games, descriptionLength));
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true };
        start.Environment[ShowOnly] = catalogue;
        using var shower = Process.Start(start)!;
        var printed = shower.StandardOutput.ReadToEnd().Split(' ');
        shower.WaitForExit();
        var figures = printed.Select(figure => double.Parse(figure, CultureInfo.InvariantCulture)).ToArray();
        return (figures[0], figures[1], figures[2], new FileInfo(catalogue).Length / (double)games, figures[3]);
    }

    /// <summary>Entries as the service gives them: three languages each, with the record repeated in its data.</summary>
    private static byte[] Catalogue(int games, int descriptionLength)
    {
        const string sentence = "Four friends, a borrowed tape recorder and a plan to save the sound of everything. ";
        var longText = descriptionLength > 0
            ? string.Concat(Enumerable.Repeat(sentence, descriptionLength / sentence.Length))
            : null;
        var list = new JArray(Enumerable.Range(1, games).Select(id => new JObject
        {
            ["id"] = id,
            ["uuid"] = Guid.NewGuid().ToString(),
            ["default_lang"] = "en-US",
            ["categories"] = new JArray("Mystery", "Drama", "Short"),
            ["support_platform"] = new JArray("web", "android"),
            ["game_pack"] = new JObject { ["languages"] = new JArray("en-US", "zh-TW", "th-TH") },
            ["word_count"] = 22000,
            ["store_info"] = new JArray(((string[])["en-US", "zh-TW", "th-TH"]).Select((language, index) =>
            {
                var record = new JObject
                {
                    ["language"] = language,
                    ["name"] = $"Game number {id} ({language})",
                    ["brief"] = "One last summer before the valley is flooded.",
                    ["introduction"] = language == "en-US" && longText is not null ? longText : sentence + sentence,
                    ["labels"] = new JArray("Mystery", "Drama", "Short"),
                };
                var data = (JObject)record.DeepClone();
                data["cover"] = $"/art/games/{id}/{language}/cover.jpg";
                data["screenshots"] = new JArray(Enumerable.Range(1, 4).Select(shot => $"/art/games/{id}/screenshots/{shot}.jpg"));
                record["id"] = id * 100 + index;
                record["uuid"] = Guid.NewGuid().ToString();
                record["store_id"] = id;
                record["data"] = data;
                record["created_at"] = record["updated_at"] = "2026-03-12T09:00:00Z";
                return record;
            })),
            ["store_price"] = new JArray(((string[])["us", "tw", "th"]).Select(country =>
                new JObject { ["country"] = country, ["vaskcent"] = id % 20 })),
            ["user"] = new JObject { ["uuid"] = Guid.NewGuid().ToString(), ["profile"] = new JObject { ["nickname"] = new JObject { ["value"] = "An author" } } },
            ["store_agent"] = new JObject { ["user"] = new JObject { ["profile"] = new JObject { ["nickname"] = new JObject { ["value"] = "A publisher" } } } },
            ["tags"] = new JArray(new JObject { ["id"] = 1, ["name"] = "Mystery" }),
        }));
        var answer = new JObject { ["code"] = "0", ["data"] = new JObject { ["findStore"] = new JObject { ["list"] = list } } };
        return System.Text.Encoding.UTF8.GetBytes(answer.ToString(Newtonsoft.Json.Formatting.None));
    }
}
