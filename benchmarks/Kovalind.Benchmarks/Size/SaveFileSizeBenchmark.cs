using System.Text;
using Kovalind.Testing;

namespace Kovalind.Benchmarks.Size;

/// <summary>A save file that has grown very large: how long it holds up the start of the game.</summary>
public sealed class SaveFileSizeBenchmark : IBenchmark
{
    private const int Rows = 1_200_000;

    public IEnumerable<Figure> Measure()
    {
        var package = InlineGame.Pack("{scenes: [{line: 'Hello'}]}");
        var empty = Start(package, rows: 0);
        var (seconds, megabytes) = (Start(package, Rows), SaveFile(Rows).Length / 1e6);
        yield return new($"A save file of {Rows:N0} backlog rows ({megabytes:0} MB): the first scene on show", seconds, 3, "s");
        yield return new("the same, beyond the time with an empty save file", seconds - empty, 2.5, "s");
    }

    private static double Start(byte[] package, int rows)
    {
        var file = SaveFile(rows);
        using var player = new StartedPlayer(package, folder => File.WriteAllBytes(Path.Combine(folder, "test-game-sys"), file));
        if (player.Errors.Count > 0)
            throw new InvalidOperationException(string.Join('\n', player.Errors));
        return player.Seconds;
    }

    /// <summary>The settings and a backlog of short lines, laid out as the player writes its files.</summary>
    private static byte[] SaveFile(int rows)
    {
        var text = new StringBuilder("{\n  \"env\": [\n    {\n      \"id\": 1,\n      \"language\": \"en-US\"\n    }\n  ],\n");
        text.Append("  \"game_log\": [");
        for (var row = 1; row <= rows; row++)
            text.Append(row > 1 ? "," : "").Append("\n    {\n      \"id\": ").Append(row).Append(",\n      \"content\": \"a\"\n    }");
        text.Append("\n  ]\n}");
        return [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(text.ToString())];
    }
}
