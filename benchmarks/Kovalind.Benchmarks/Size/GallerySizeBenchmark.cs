using Kovalind.Testing;
using Newtonsoft.Json.Linq;

namespace Kovalind.Benchmarks.Size;

/// <summary>A game with a very large gallery: what each entry costs in memory, and how soon the game starts.</summary>
public sealed class GallerySizeBenchmark : IBenchmark
{
    public IEnumerable<Figure> Measure()
    {
        var (smallSeconds, _) = Start(100_000);
        var (largeSeconds, bytes) = Start(1_000_000);
        yield return new("A gallery of 100,000 entries: the first scene on show", smallSeconds, 10, "s");
        yield return new("A gallery of 1,000,000 entries: the first scene on show", largeSeconds, 10, "s");
        yield return new("the same, managed memory an entry", bytes, 500, "B");
    }

    /// <summary>The seconds to the first scene, and the managed memory that the running game holds for each entry.</summary>
    private static (double Seconds, double Bytes) Start(int entries)
    {
        var package = InlineGame.Pack(Describe(entries));
        var before = GC.GetTotalMemory(forceFullCollection: true);
        using var player = new StartedPlayer(package);
        var held = GC.GetTotalMemory(forceFullCollection: true) - before;
        if (player.Errors.Count > 0)
            throw new InvalidOperationException(string.Join('\n', player.Errors));
        return (player.Seconds, (double)held / entries);
    }

    /// <summary>A scene of one line, and gallery entries that each show a picture of their own.</summary>
    private static string Describe(int entries)
    {
        var gallery = new JArray();
        for (var i = 1; i <= entries; i++)
        {
            gallery.Add(new JObject
            {
                ["uuid"] = $"cg-{i}",
                ["name"] = $"Picture {i}",
                ["thumbUrl"] = $"cg/{i}-small.png",
                ["elements"] = new JArray(new JObject { ["_cid"] = "bg", ["type"] = "bg", ["url"] = $"cg/{i}.png" }),
            });
        }

        return new JObject { ["scenes"] = new JArray(new JObject { ["line"] = "Hello" }), ["cg"] = gallery }.ToString();
    }
}
