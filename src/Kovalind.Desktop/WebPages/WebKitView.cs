using System.Diagnostics;
using System.Reflection;
using System.Text.Json;
using Kovalind.Engine;
using Kovalind.Engine.Net;
using SkiaSharp;

namespace Kovalind.Desktop.WebPages;

/// <summary>
/// The app's web view: a page in a window over the app's, shown by a process of its own so that the web engine's
/// main loop and libraries stay out of the app's. Where that process cannot show the page, the browser does.
/// </summary>
internal sealed class WebKitView : IWebView
{
    public const string Command = "webview";

    private readonly Func<SKRectI> overWindow;
    private Process? child;

    public WebKitView(Func<SKRectI> overWindow)
    {
        this.overWindow = overWindow;
        Application.Quitting += Hide;
    }

    public event Action? Closed;

    public Task<bool> Show(string url)
    {
        Hide();
        return Open(url);
    }

    /// <summary>Closes the page's window without reporting it, since the app asked for it.</summary>
    public void Hide()
    {
        var shown = child;
        child = null;
        if (shown is null)
            return;

        try
        {
            if (!shown.HasExited)
                shown.Kill();
        }
        catch (InvalidOperationException)
        {
            // It has ended meanwhile.
        }
        shown.Dispose();
    }

    /// <summary>Completes once the page is on show, here or in the browser, or once nothing could show it.</summary>
    private async Task<bool> Open(string url)
    {
        Process process;
        try
        {
            process = Process.Start(StartInfo(Environment.ProcessPath ?? "kovalind")) ?? throw new InvalidOperationException("No process was started.");
        }
        catch (Exception failure) when (failure is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            Log.Warning($"The web view did not start ({failure.Message}), so the browser shows the page.");
            return await Application.OpenUrl(url);
        }

        child = process;
        var bounds = overWindow();
        string? answer = null;
        try
        {
            await process.StandardInput.WriteLineAsync(JsonSerializer.Serialize(new PageRequest(url, bounds.Left, bounds.Top, bounds.Width, bounds.Height)));
            await process.StandardInput.FlushAsync();
            answer = await process.StandardOutput.ReadLineAsync();
        }
        catch (IOException)
        {
            // The process ended before it took the page.
        }

        if (child != process)
            return true;
        if (answer != WebKitPage.Shown)
        {
            Hide();
            Log.Warning("The web view could not show the page, so the browser does.");
            return await Application.OpenUrl(url);
        }

        WatchClosing(process).Forget();
        return true;
    }

    private async Task WatchClosing(Process process)
    {
        await process.WaitForExitAsync();
        if (child != process)
            return;

        child = null;
        process.Dispose();
        Log.Info("The web page was closed.");
        Log.GuardEach(Closed);
    }

    /// <summary>
    /// The program itself, with the command that makes it show a page. The libraries under the web engine would keep
    /// their settings and compiled shaders in the user's home, outside the data folder; here they keep them in memory.
    /// The runtime's debugging channels are left out too, since the page's process is killed and would leave them in
    /// the temporary folder.
    /// </summary>
    internal static ProcessStartInfo StartInfo(string program)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            Environment = { ["GSETTINGS_BACKEND"] = "memory", ["MESA_SHADER_CACHE_DISABLE"] = "true", ["DOTNET_EnableDiagnostics"] = "0" },
        };
        if (Path.GetFileNameWithoutExtension(program) == "dotnet")
            start.ArgumentList.Add(Assembly.GetEntryAssembly()?.Location ?? "kovalind.dll");
        start.ArgumentList.Add(Command);
        return start;
    }
}
