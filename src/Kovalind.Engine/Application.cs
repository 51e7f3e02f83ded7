using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Kovalind.Engine;

/// <summary>The running app as a whole: its folders, its notices and its end.</summary>
public static class Application
{
    private static readonly RuntimeLocal<State> Local = new(() => new State());

    /// <summary>Raised with true when the window loses the focus and with false when it gets it back.</summary>
    public static event Action<bool> Paused
    {
        add => Local.Value.Paused += value;
        remove => Local.Value.Paused -= value;
    }

    /// <summary>Raised once before the app ends, while everything is still in place.</summary>
    public static event Action Quitting
    {
        add => Local.Value.Quitting += value;
        remove => Local.Value.Quitting -= value;
    }

    public static event Action LowMemory
    {
        add => Local.Value.LowMemory += value;
        remove => Local.Value.LowMemory -= value;
    }

    /// <summary>Where the app keeps what it writes.</summary>
    public static string DataDirectory => Runtime.Current.DataDirectory;

    /// <summary>Where the program's own, read-only files lie.</summary>
    public static string ProgramDirectory => AppContext.BaseDirectory;

    public static CultureInfo DeviceLanguage => Runtime.Current.Platform.DeviceLanguage;

    public static string Clipboard
    {
        get => Runtime.Current.Platform.Clipboard;
        set => Runtime.Current.Platform.Clipboard = value;
    }

    public static int TargetFrameRate
    {
        get => Local.Value.TargetFrameRate;
        set => Local.Value.TargetFrameRate = Math.Max(1, value);
    }

    public static bool IsQuitRequested => Local.Value.IsQuitRequested;

    /// <summary>Why the app cannot go on, as one sentence for the person; null after an ordinary quit.</summary>
    public static string? Failure => Local.Value.Failure;

    /// <summary>Free and total bytes of the disk that holds the data folder.</summary>
    public static (long Free, long Total) DiskSpace
    {
        get
        {
            var drive = new DriveInfo(DataDirectory);
            return (drive.AvailableFreeSpace, drive.TotalSize);
        }
    }

    /// <summary>Ends the app after this frame.</summary>
    public static void Quit(string? failure = null)
    {
        Local.Value.IsQuitRequested = true;
        Local.Value.Failure ??= failure;
    }

    /// <summary>
    /// Opens a web page in the browser. False when the address is refused or no browser could be started, so that the
    /// person can be told.
    /// </summary>
    public static Task<bool> OpenUrl(string url) =>
        MayOpen(url, out var address) ? Runtime.Current.Platform.OpenInBrowser(address) : Task.FromResult(false);

    /// <summary>
    /// Whether an address may be opened in the browser or the web view. Addresses come from games and back ends, so
    /// nothing but a web page is opened: never a script, nor a file of this machine. A refusal is logged without the
    /// address, which may carry the person's token.
    /// </summary>
    public static bool MayOpen(string? url, [NotNullWhen(true)] out Uri? address)
    {
        if (IsWebAddress(url, out address))
            return true;

        Log.Error("Only http and https addresses can be opened.");
        return false;
    }

    public static bool IsWebAddress(string? url, [NotNullWhen(true)] out Uri? address) =>
        Uri.TryCreate(url, UriKind.Absolute, out address) && address.Scheme is "http" or "https";

    public static void NotifyPaused(bool paused) => Log.GuardEach(Local.Value.Paused, paused);

    public static void NotifyQuitting() => Log.GuardEach(Local.Value.Quitting);

    public static void NotifyLowMemory() => Log.GuardEach(Local.Value.LowMemory);

    private sealed class State
    {
        public Action<bool>? Paused;
        public Action? Quitting;
        public Action? LowMemory;
        public int TargetFrameRate = 60;
        public bool IsQuitRequested;
        public string? Failure;
    }
}
