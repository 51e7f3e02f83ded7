using Kovalind.Desktop.WebPages;
using Kovalind.Desktop.Windowing;
using Kovalind.Engine;
using Kovalind.Engine.Audio;
using Kovalind.Engine.Net;
using Kovalind.Engine.Storage;
using Kovalind.Render;

namespace Kovalind.Desktop;

/// <summary>Puts the program together: the settings, the window, the runtime and the scenes.</summary>
internal static class DesktopApp
{
    /// <summary>Runs until the person quits, and returns the exit code.</summary>
    public static int Run(LaunchOptions options)
    {
        Log.Written += WriteToStandardError;
        string? failure;
        try
        {
            failure = RunInWindow(options);
        }
        catch (Exception exception) when (exception is StartupException or SettingsException)
        {
            failure = exception.Message;
        }

        if (failure is null)
            return 0;

        Console.Error.WriteLine(failure);
        return 1;
    }

    private static string? RunInWindow(LaunchOptions options)
    {
        var settings = options.SettingsFile is { } file ? BuildSettings.Read(file) : null;
        PrepareDataDirectory(options.DataDirectory);

        var orientation = options.IsStandAlone ? Orientation.Landscape : Orientation.Portrait;
        using var window = new DesktopWindow(orientation, options.WindowSize, options.Renderer);
        using var runtime = new Runtime(window, options.DataDirectory);
        AudioMixer.Current.Device = new SdlAudioDevice();
        // Whether the web engine is there is left to the process that shows a page: loading it here only to ask would
        // bring its libraries, tens of megabytes of them, into this process for good.
        if (OperatingSystem.IsLinux())
            WebView.Current = new WebKitView(() => window.Bounds);
        if (settings is not null)
            BuildSettings.Current = settings;

        Scenes.Start(options);
        new FrameLoop(window, runtime).Run();
        return Application.Failure;
    }

    private static void PrepareDataDirectory(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.RemoveLeftovers(folder);
            RenderScene.RemoveLeftDownloads(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException($"The data folder \"{folder}\" cannot be used: {exception.Message}");
        }
    }

    private static void WriteToStandardError(LogLevel level, string message) => Console.Error.WriteLine(level switch
    {
        LogLevel.Error => $"error: {message}",
        LogLevel.Warning => $"warning: {message}",
        _ => $"info: {message}",
    });
}
