/*
 * An overdue moment gives a sleep of zero, so late callers catch up.
 */
using System.Diagnostics;

namespace Kovalind.Benchmarks.Media;

internal static class StopwatchExtensions
{
    public static void SleepUntil(this Stopwatch time, double seconds) =>
        Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0, seconds - time.Elapsed.TotalSeconds)));
}
