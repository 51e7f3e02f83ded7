using System.ComponentModel;
using System.Diagnostics;
using Kovalind.Engine;

namespace Kovalind.Desktop.WebPages;

/// <summary>
/// The person's browser on Linux, through xdg-open. SDL's own way gives no answer there: it reports success before it
/// knows whether any browser was found, so a desktop without one would say nothing at all.
/// </summary>
internal static class Browser
{
    /// <summary>xdg-open without a browser gives up at once; one that found a browser may wait for as long as it runs.</summary>
    private static readonly TimeSpan Verdict = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Its words go nowhere, the failure is told in the app's own; no pipe is held either, which a browser that it
    /// starts would inherit and might be stopped by once the app let go of it.
    /// </summary>
    private const string Quietly = "exec xdg-open \"$1\" >/dev/null 2>&1 </dev/null";

    public static async Task<bool> OpenOnLinux(Uri address)
    {
        var start = new ProcessStartInfo("sh", ["-c", Quietly, "sh", address.AbsoluteUri]) { UseShellExecute = false };
        try
        {
            using var process = Process.Start(start);
            if (process is null)
                return Told(false, address);

            var hasEnded = await Task.Run(() => process.WaitForExit(Verdict));
            return Told(!hasEnded || process.ExitCode == 0, address);
        }
        catch (Win32Exception)
        {
            return Told(false, address);
        }
    }

    /// <summary>Logs a failure; the address stays out of the log, since a payment page's holds the token.</summary>
    public static bool Told(bool isOpened, Uri address)
    {
        if (!isOpened)
            Log.Error($"No browser could be opened for {address.Host}.");
        return isOpened;
    }
}
