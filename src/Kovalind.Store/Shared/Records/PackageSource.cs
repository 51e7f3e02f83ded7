namespace Kovalind.Shared.Records;

/// <summary>The address of one package, the full game or its trial.</summary>
public sealed class PackageSource : StampedRecord
{
    public string crc { get; init; } = "";
    public string hash { get; init; } = "";
    public string url { get; init; } = "";
}
