using Kovalind.Desktop.Windowing;
using SkiaSharp;

namespace Kovalind.Desktop;

/// <summary>What the command line asks for.</summary>
internal sealed record LaunchOptions(string DataDirectory, string? SettingsFile, SKSizeI? WindowSize, RendererKind Renderer)
{
    /// <summary>The store scene to open in place of the one that the settings name.</summary>
    public string? Scene { get; init; }

    /// <summary>Runs the player on its own, without a store to return to.</summary>
    public bool IsStandAlone { get; init; }

    /// <summary>The file or address that the stand-alone player plays; null for the package beside the program.</summary>
    public string? Package { get; init; }
}
