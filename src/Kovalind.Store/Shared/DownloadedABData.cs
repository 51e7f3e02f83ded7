namespace Kovalind.Shared;

/// <summary>One package's entry in the download index. The members' names and order are those of the file.</summary>
public sealed record DownloadedABData
{
    /// <summary>The package's file name without its extension: "12" or "Trial_12".</summary>
    public string ID { get; init; } = "";

    public string Type => ID.Contains("Trial", StringComparison.Ordinal) ? "trial_app" : "official_app";

    public DateTimeOffset downloaded_at { get; init; }

    public long size { get; init; }

    public string filepath { get; init; } = "";

    /// <summary>Who completed a download of the package, once for each download.</summary>
    public IReadOnlyList<string> boughtUserID { get; init; } = [];
}
