namespace Kovalind.Benchmarks;

/// <summary>One measurement and the limit that it has to stay under.</summary>
public sealed record Figure(string Name, double Value, double Limit, string Unit)
{
    public bool IsMet => Value < Limit;
}
