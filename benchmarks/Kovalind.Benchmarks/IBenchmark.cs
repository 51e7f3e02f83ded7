namespace Kovalind.Benchmarks;

/// <summary>A group of related measurements. Every class that implements this is found and run.</summary>
public interface IBenchmark
{
    IEnumerable<Figure> Measure();
}
