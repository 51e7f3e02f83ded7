/*
 * Starts the player twice on generated one-scene games, with 10,000 and then 100,000 elements, and
 * reports both times and their ratio. Describe writes the game's JSON, Show packs it with one
 * picture and lets StartedPlayer do the timing, so generating and packing are not counted.
 */
using Kovalind.Testing;
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace Kovalind.Benchmarks.Size;

/// <summary>A scene of very many elements: how soon it shows, and how that grows with their number.</summary>
public sealed class SceneSizeBenchmark : IBenchmark
{
    public IEnumerable<Figure> Measure()
    {
        var small = Show(10_000);
        var large = Show(100_000);
        yield return new("A scene of 10,000 elements on show", small, 5, "s");
        yield return new("A scene of 100,000 elements on show", large, 5, "s");
        // Ten times the elements would give a ratio of 10 if the time grew in step with them; 12
        // leaves a little room, while quadratic growth would come near 100.
        yield return new("the same, against 10,000 elements", large / small, 12, "×");
    }

    private static double Show(int elements)
    {
        var package = InlineGame.Pack(Describe(elements), ("dot.png", TestPictures.Png(SKColors.Red)));
        using var player = new StartedPlayer(package);
        // The pattern is also true for null, so a missing app or scene fails here just as an empty
        // scene does.
        if (player.App?.currentVxScene?.Elements.Count() is not > 0 || player.Errors.Count > 0)
            throw new InvalidOperationException($"The scene did not show: {string.Join('\n', player.Errors)}");
        return player.Seconds;
    }

    /// <summary>
    /// One scene of texts, pictures and buttons, each bound to a tap, with ten of every hundred in a group.
    /// </summary>
    private static string Describe(int elements)
    {
        var (records, binds) = (new JArray(), new JArray());
        for (var i = 0; i < elements; i++)
        {
            var id = $"e{i}";
            // Elements fill rows of 1,800, one pixel apart: element 1,799 is at left 1799, top 0,
            // and element 1,800 at left 0, top 1.
            var style = new JObject { ["left"] = i % 1800, ["top"] = i / 1800 % 1000, ["width"] = 120, ["height"] = 20 };
            var record = (i % 3) switch
            {
                0 => new JObject { ["type"] = "text", ["text"] = $"Line {i}" },
                1 => new JObject { ["type"] = "img", ["url"] = "dot.png" },
                _ => new JObject { ["type"] = "btn", ["text"] = $"Go {i}", ["url"] = "dot.png" },
            };
            record["_cid"] = id;
            record["style"] = style;
            // A group's record goes in just before its first member: at i = 100 comes g1, then
            // e100 to e109 name it. Groups are extra records, so 10,000 elements make 10,100. The
            // style already belongs to the element, hence the clone.
            if (i % 100 == 0)
                records.Add(new JObject { ["_cid"] = $"g{i / 100}", ["type"] = "group", ["style"] = style.DeepClone() });
            if (i % 100 < 10)
                record["groupId"] = $"g{i / 100}";
            records.Add(record);
            binds.Add(new JObject
            {
                ["type"] = "bind",
                ["element"] = id,
                ["event"] = "click",
                ["jobs"] = new JArray(new JObject { ["type"] = "db", ["to"] = "log", ["from"] = new JObject { ["from"] = id } }),
            });
        }

        var scene = new JObject { ["type"] = "stay", ["elements"] = records, ["created_bind"] = binds };
        return new JObject { ["scenes"] = new JArray(scene) }.ToString();
    }
}
