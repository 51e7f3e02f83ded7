using System.Diagnostics;
using System.Text;
using Kovalind.Render.Models;
using Kovalind.Render.Structs.Game;
using Kovalind.Testing;
using Newtonsoft.Json.Linq;
using Game = Kovalind.Render.Models.Game;

namespace Kovalind.Benchmarks;

/// <summary>Reading a very large game, finding the way through its scenes, and expanding its texts.</summary>
public sealed class GameDescriptionBenchmark : IBenchmark
{
    private const int ScenesPerFolder = 50;

    /// <summary>Set in a process of its own that only reads the large game once and prints the time.</summary>
    public const string FirstReadOnly = "KOVALIND_BENCHMARK_FIRST_READ";

    private const int FirstReads = 5;

    public IEnumerable<Figure> Measure()
    {
        using var host = new TestHost();
        var file = Large();
        var reading = MedianOfFirstReads();
        yield return new($"read a game.json of {file.Length / 1e6:0} MB with 10,000 scenes, median of {FirstReads}", reading, 1000, "ms");
        var large = new Game(GameJson.Read(file));

        var small = new Game(GameJson.Read(Describe(scenes: 100)));
        var steps = Microseconds(Step(large, "scene-9999"), Step(small, "scene-99"));
        yield return new("find the last of 10,000 scenes and look for the next", steps[0], 10, "µs");
        yield return new("the same, against a game of 100 scenes", steps[0] / steps[1], 2, "×");

        Db.Install(Game.staticData.db);
        var props = new JObject { ["bonus"] = 3 };
        foreach (var text in (string[])["$${name} has ${gold} coins.", "=IF(${gold}>10, ${gold}*2+${bonus}, 0)"])
            yield return new($"expand {text}", Microseconds(() => TypeString.Stringlize(text, props))[0], 10, "µs");
    }

    /// <summary>The first read of the large game in this process, in milliseconds, as a player meets it.</summary>
    public static double FirstRead()
    {
        using var host = new TestHost();
        var file = Large();
        var clock = Stopwatch.StartNew();
        _ = new Game(GameJson.Read(file));
        return clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// A first read happens once a process, and what it costs to compile the reader belongs to it; each is taken in a
    /// fresh process, and the middle one of several stands for them, so that a busy moment of the machine does not.
    /// </summary>
    private static double MedianOfFirstReads()
    {
        // Started through the dotnet host, the benchmarks are named to it; started on their own, they need no name.
        var program = Environment.ProcessPath!;
        string[] arguments = Path.GetFileNameWithoutExtension(program) == "dotnet"
            ? [typeof(GameDescriptionBenchmark).Assembly.Location]
            : [];
        var times = Enumerable.Range(0, FirstReads).Select(_ =>
        {
            var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true };
            start.Environment[FirstReadOnly] = "1";
            using var reader = Process.Start(start)!;
            var printed = reader.StandardOutput.ReadToEnd();
            reader.WaitForExit();
            return double.Parse(printed, System.Globalization.CultureInfo.InvariantCulture);
        }).Order().ToList();
        return times[FirstReads / 2];
    }

    private static byte[] Large() => Encoding.UTF8.GetBytes(Describe(scenes: 10_000));

    private static Action Step(Game game, string uuid) => () => game.NextScene(game.FindSceneByUuid(uuid));

    /// <summary>
    /// The time of one call of each action in the best of many rounds, to leave out compiling and other processes.
    /// The actions take turns, so that all meet the machine in the same state: code that the runtime compiles better
    /// while one of them runs would otherwise favour those measured after it.
    /// </summary>
    private static double[] Microseconds(params Action[] actions)
    {
        const int calls = 10_000;
        var best = actions.Select(_ => double.MaxValue).ToArray();
        for (var round = 0; round < 50; round++)
        {
            for (var index = 0; index < actions.Length; index++)
            {
                var clock = Stopwatch.StartNew();
                for (var call = 0; call < calls; call++)
                    actions[index]();
                best[index] = Math.Min(best[index], clock.Elapsed.TotalMicroseconds / calls);
            }
        }

        return best;
    }

    private static string Describe(int scenes)
    {
        var folders = Enumerable.Range(0, scenes / ScenesPerFolder)
            .Select(index => $$"""{"uuid":"folder-{{index}}","type":"folder","seq":{{index}},"parent_uuid":""}""");
        var nodes = string.Join(',', folders.Concat(Enumerable.Range(0, scenes).Select(DescribeScene)));
        return $$$"""{"scenes":[{{{nodes}}}],"db":{"base":{"default":[{"id":1,"name":"Ada","gold":12}]}} }""";
    }

    private static string DescribeScene(int index)
    {
        var parts = Enumerable.Range(0, 4);
        var elements = parts.Select(part => $$$"""
            {"_cid":"element-{{{part}}}","type":"text","isActive":true,"text":"The lamp burns low in room {{{index}}}.",
            "style":{"left":120,"top":"760","width":"80%","height":240,"fontSize":42,"color":"#ffffff","anchor":[0,0]},
            "t":[{"key":"text","lang":"fr","value":"La lampe faiblit, et la mer monte sous le vieux phare."}],
            "effects":[{"type":"fadeIn","for":"enter","tweenConfig":{"duration":300}}]}
            """);
        var jobs = parts.Select(part => $$$"""
            {"_cid":"job-{{{part}}}","type":"db","to":"gold","from":{"from":"=${gold}+{{{part}}}"},
            "editorNote":"unread"}
            """);
        return $$"""
            {"id":{{index}},"uuid":"scene-{{index}}","name":"Scene {{index}}","type":"default",
            "seq":{{index % ScenesPerFolder}},"parent_uuid":"folder-{{index / ScenesPerFolder}}",
            "elements":[{{string.Join(',', elements)}}],"mounted":[{{string.Join(',', jobs)}}]}
            """;
    }
}
