using System.Diagnostics;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Testing;

namespace Kovalind.Benchmarks;

/// <summary>The two hardest uses of labels: one text that changes every frame, and very many texts at once.</summary>
public sealed class TextBenchmark : IBenchmark
{
    private const string Sentence = "灯台守は二度と階段を降りてこなかった。The <b>keeper</b> never came down. ";

    public IEnumerable<Figure> Measure()
    {
        using var host = new TestHost();
        var line = string.Concat(Enumerable.Repeat(Sentence, 6));
        var label = new Node("Line") { Width = 900 }.Add(new Label { RichText = true, FontSize = 36, Text = line });

        // Once beforehand, so that opening the fonts is not counted.
        label.Node.Height = label.PreferredHeight;

        var watch = Stopwatch.StartNew();
        for (var length = 1; length <= line.Length; length++)
        {
            label.Text = line[..length];
            label.Node.Height = label.PreferredHeight;
        }

        yield return new("Laying out a typewriter's line", watch.Elapsed.TotalMilliseconds / line.Length, 1, "ms");

        watch.Restart();
        for (var row = 0; row < 1000; row++)
        {
            var node = new Node("Row") { Width = 500 };
            node.Add(new Label { Text = $"{row} {Sentence}" });
            node.Add(new Fitter { FitHeight = true });
        }

        host.Step();
        yield return new("Laying out 1,000 rows of text", watch.Elapsed.TotalMilliseconds, 250, "ms");
    }
}
