/*
 * Times one evaluation of an oversized formula through TypeString.Stringlize and counts the bytes
 * allocated on the way, inside a test host that collects the errors.
 */
using System.Diagnostics;
using Kovalind.Render.Models;
using Kovalind.Testing;

namespace Kovalind.Benchmarks.Size;

/// <summary>A formula that asks for a text of 500 million characters: what it costs to refuse it.</summary>
public sealed class FormulaTextSizeBenchmark : IBenchmark
{
    /// <summary>
    /// The inner REPT gives 2 × 50,000 = 100,000 characters, and the outer one 5,000 times that.
    /// </summary>
    private const string Formula = "=REPT(REPT(\"ab\",50000),5000)";

    public IEnumerable<Figure> Measure()
    {
        using var host = new TestHost();
        var before = GC.GetTotalAllocatedBytes(precise: true);
        var watch = Stopwatch.StartNew();
        var shown = TypeString.Stringlize(Formula);
        var seconds = watch.Elapsed.TotalMilliseconds;
        var megabytes = (GC.GetTotalAllocatedBytes(precise: true) - before) / 1e6;
        // A refusal returns the formula without its "=" and logs exactly one error; anything else
        // voids the measurement.
        if (shown != Formula[1..] || host.Errors.Count != 1)
            throw new InvalidOperationException($"The formula gave a text of {shown.Length:N0} characters.");

        yield return new($"{Formula}: time to its error", seconds, 100, "ms");
        yield return new("the same, memory allocated", megabytes, 40, "MB");
    }
}
