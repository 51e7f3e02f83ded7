using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Kovalind.Benchmarks.Player;

/// <summary>
/// An X server of the benchmark's own, the size of the window, so that the window fills it. Its pixels are read one at
/// a time straight from the server, which is quick enough to catch the frame in which something first shows.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const int ZPixmap = 2;

    private readonly Process server;
    private readonly nint connection;

    public VirtualDisplay(int width, int height)
    {
        // The server picks a display that no other holds and writes its number on the descriptor given.
        server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-nolisten", "tcp", "-screen", "0", $"{width}x{height}x24"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        }) ?? throw new InvalidOperationException("Xvfb cannot be started; ./test.sh installs it.");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
        Name = $":{number?.Trim()}";

        connection = XOpenDisplay(Name);
        if (connection == 0)
            throw new InvalidOperationException($"The virtual display {Name} cannot be reached.");
    }

    public string Name { get; }

    /// <summary>The colour that the server holds at a point of the screen, whichever window is there.</summary>
    public SKColor PixelAt(int x, int y)
    {
        var image = XGetImage(connection, XDefaultRootWindow(connection), x, y, 1, 1, nuint.MaxValue, ZPixmap);
        if (image == 0)
            throw new InvalidOperationException($"The pixel at {x}, {y} cannot be read.");

        var pixel = XGetPixel(image, 0, 0);
        XDestroyImage(image);
        return new SKColor((uint)pixel | 0xFF000000);
    }

    public void Click(int x, int y)
    {
        var start = new ProcessStartInfo("xdotool", ["mousemove", $"{x}", $"{y}", "click", "1"]);
        start.Environment["DISPLAY"] = Name;
        using var tool = Process.Start(start)!;
        tool.WaitForExit();
    }

    public void Dispose()
    {
        XCloseDisplay(connection);
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    [DllImport(X11)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(X11)]
    private static extern nint XDefaultRootWindow(nint display);

    [DllImport(X11)]
    private static extern nint XGetImage(nint display, nint drawable, int x, int y, uint width, uint height, nuint planes, int format);

    [DllImport(X11)]
    private static extern nuint XGetPixel(nint image, int x, int y);

    [DllImport(X11)]
    private static extern int XDestroyImage(nint image);
}
