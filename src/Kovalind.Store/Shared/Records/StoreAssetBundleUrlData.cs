namespace Kovalind.Shared.Records;

/// <summary>Where a store entry's packages for one operating system are found.</summary>
public sealed class StoreAssetBundleUrlData : AnswerRecord
{
    public int id { get; init; }
    public string uuid { get; init; } = "";
    public string os { get; init; } = "";
    public PackageSource? trial_app { get; init; }
    public PackageSource? official_app { get; init; }
}
