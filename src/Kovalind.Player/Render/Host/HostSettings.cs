using Kovalind.Engine;

namespace Kovalind.Render;

/// <summary>How the program has set the player up.</summary>
public sealed record HostSettings
{
    public string version { get; init; } = "0.0.0";

    public string updatedAt { get; init; } = "";

    public string buildTime { get; init; } = "";

    /// <summary>True inside the store, which hands the player its game and gets the window back afterwards.</summary>
    public bool isPlatform { get; init; } = true;

    /// <summary>Where a stand-alone player downloads its package from; empty to play the local one.</summary>
    public string AssetBundleUrl { get; init; } = "";

    public string assetBundleLocalPath { get; init; } = Path.Combine(Application.ProgramDirectory, "android.ab");
}
