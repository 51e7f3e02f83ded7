using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;
using static SDL.SDL3;

namespace Kovalind.Desktop.Tests;

/// <summary>
/// An X server of the test's own on a free display, so that clicks and typing reach no one's real desktop, with the
/// tools that play the person's part: xdotool for the mouse and keyboard, xwd for the pixels that the server holds.
/// </summary>
internal sealed unsafe partial class VirtualScreen : IDisposable
{
    /// <summary>How long a tool or a picture is waited for: long enough for a machine that is busy with other work.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process server;

    public VirtualScreen()
    {
        try
        {
            // The server picks a display that no other holds and writes its number on the descriptor given.
            server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-nolisten", "tcp", "-screen", "0", "1280x1024x24"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException("These tests need Xvfb, xdotool and xwd; ./test.sh installs them.");
        }

        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync().WaitAsync(Patience).GetAwaiter().GetResult();
        Display = $":{number?.Trim()}";

        // Xlib reads the display from the process's environment, and SDL from its own copy of it.
        SetEnvironment("DISPLAY", Display, overwrite: 1);
        SDL_SetEnvironmentVariable(SDL_GetEnvironment(), "DISPLAY", Display, true);
    }

    public string Display { get; }

    /// <summary>The id of the first window with the name, once it is on the screen.</summary>
    public string WaitForWindow(string name) => Run("xdotool", "search", "--sync", "--onlyvisible", "--name", name)
        .Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    /// <summary>Runs one of the X tools on this display and gives what it wrote.</summary>
    public string Run(string tool, params string[] arguments) => AsText(RunForBytes(tool, arguments));

    /// <summary>The window's pixels as the X server holds them, not as the program believes it drew them.</summary>
    public SKBitmap Capture(string window) => Xwd.Read(RunForBytes("xwd", "-silent", "-id", window));

    /// <summary>Captures the window until its pixels show what is wanted, and fails when they do not in time.</summary>
    public SKBitmap WaitForPixels(string window, Func<SKBitmap, bool> isShown, string what)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            var shot = Capture(window);
            if (isShown(shot))
                return shot;

            if (waited.Elapsed > Patience)
            {
                var file = Path.Combine(Path.GetTempPath(), $"kovalind-window-{Environment.ProcessId}.png");
                using (var png = shot.Encode(SKEncodedImageFormat.Png, 100))
                    File.WriteAllBytes(file, png.ToArray());
                throw new TimeoutException($"The window never showed {what}; it is saved as {file}.");
            }

            shot.Dispose();
            Thread.Sleep(50);
        }
    }

    public void Dispose()
    {
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);

    private static string AsText(byte[] bytes) => System.Text.Encoding.UTF8.GetString(bytes);

    private byte[] RunForBytes(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Display;
        using var process = Process.Start(start)!;
        using var output = new MemoryStream();
        var copying = process.StandardOutput.BaseStream.CopyToAsync(output);
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill();
            throw new TimeoutException($"{tool} {string.Join(' ', arguments)} did not end.");
        }

        copying.Wait();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{tool} {string.Join(' ', arguments)} failed: {errors.Result}");
        return output.ToArray();
    }

    /// <summary>Reads the dumps of xwd in the form that a true-colour screen gives: 32 bits a pixel.</summary>
    private static class Xwd
    {
        public static SKBitmap Read(byte[] dump)
        {
            uint Field(int index) => BinaryPrimitives.ReadUInt32BigEndian(dump.AsSpan(4 * index));
            var (headerSize, width, height) = ((int)Field(0), (int)Field(4), (int)Field(5));
            var (isLittleEndian, bitsPerPixel, bytesPerLine) = (Field(7) == 0, (int)Field(11), (int)Field(12));
            var colours = (int)Field(19);
            if (bitsPerPixel != 32)
                throw new InvalidDataException($"Expected 32 bits a pixel, not {bitsPerPixel}.");

            var start = headerSize + 12 * colours;
            var bitmap = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Opaque);
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var at = dump.AsSpan(start + y * bytesPerLine + 4 * x, 4);
                    var pixel = isLittleEndian ? BinaryPrimitives.ReadUInt32LittleEndian(at) : BinaryPrimitives.ReadUInt32BigEndian(at);
                    bitmap.SetPixel(x, y, new SKColor(pixel | 0xFF000000));
                }
            }

            return bitmap;
        }
    }
}
