namespace Kovalind.LocalService;

/// <summary>Where the service keeps its state and where it listens. Port 0 takes a free one.</summary>
public sealed record ServiceOptions(string DataDirectory, int Port)
{
    /// <summary>The port that the app's default settings point at.</summary>
    public const int DefaultPort = 47615;

    public static string DefaultDataDirectory => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Kovalind",
        "LocalService");

    /// <summary>Dates every record and decides when tokens expire.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Holds the full and the trial package that every entry of the catalogue is played with.</summary>
    public string PackageDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "samples");
}
