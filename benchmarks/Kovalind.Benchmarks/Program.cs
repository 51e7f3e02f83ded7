/*
 * Plays one of three roles, chosen by environment variables. Two are child roles that print a
 * single result and return before the table is begun; CatalogueSizeBenchmark.Run parses the whole
 * output of its child, so nothing else may be written there. Otherwise the benchmarks run in order
 * of class name, and the exit code is 1 when a figure misses its limit.
 */
using System.Globalization;
using Kovalind.Benchmarks;

if (Environment.GetEnvironmentVariable(GameDescriptionBenchmark.FirstReadOnly) is not null)
{
    Console.Write(GameDescriptionBenchmark.FirstRead().ToString(CultureInfo.InvariantCulture));
    return 0;
}

if (Environment.GetEnvironmentVariable(CatalogueSizeBenchmark.ShowOnly) is { } catalogue)
{
    Console.Write(CatalogueSizeBenchmark.ShowCatalogue(catalogue));
    return 0;
}

// Runs every benchmark, or those whose class name contains one of the arguments, and prints a Markdown table.
var benchmarks = typeof(IBenchmark).Assembly.GetTypes()
    .Where(type => type.IsClass && !type.IsAbstract && type.IsAssignableTo(typeof(IBenchmark)))
    .Where(type => args.Length == 0 || args.Any(word => type.Name.Contains(word, StringComparison.OrdinalIgnoreCase)))
    .OrderBy(type => type.Name, StringComparer.Ordinal)
    .Select(type => (IBenchmark)Activator.CreateInstance(type)!);

Console.WriteLine($"| {"figure",-70} | {"measured",12} | {"limit",12} | met |");
Console.WriteLine($"|{new string('-', 72)}|{new string('-', 13)}:|{new string('-', 13)}:|-----|");

var allMet = true;
// The query is lazy: a benchmark is created only once the one before it has finished, and a
// yielded figure is printed before the next is measured.
foreach (var figure in benchmarks.SelectMany(benchmark => benchmark.Measure()))
{
    var (measured, limit) = ($"{figure.Value:0.##} {figure.Unit}", $"{figure.Limit:0.##} {figure.Unit}");
    Console.WriteLine($"| {figure.Name,-70} | {measured,12} | {limit,12} | {(figure.IsMet ? "yes" : "NO"),-3} |");
    allMet &= figure.IsMet;
}

return allMet ? 0 : 1;
