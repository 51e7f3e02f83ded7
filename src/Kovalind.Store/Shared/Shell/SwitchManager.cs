using Kovalind.Engine;

namespace Kovalind.Shared.Shell;

/// <summary>Remembers, for the rest of the run, that the person has gone from the main store to the second.</summary>
public sealed class SwitchManager
{
    private static readonly RuntimeLocal<SwitchManager> Local = new(() => new SwitchManager());

    public static SwitchManager Instance => Local.Value;

    /// <summary>When set, a sign-in panel resumes the stored sign-in instead of signing in again.</summary>
    public bool isSwitchPlatform { get; set; }
}
