using System.Collections.Concurrent;
using System.Diagnostics;
using SkiaSharp;
using static System.FormattableString;

namespace Kovalind.Testing;

/// <summary>Sound and video files for tests, which ffmpeg makes when they are first asked for.</summary>
public static class TestMedia
{
    /// <summary>The peak of <see cref="Tone"/> and of the sound of <see cref="Video"/>.</summary>
    public const float Peak = 0.5f;

    private static readonly ConcurrentDictionary<string, byte[]> Made = new();

    /// <summary>A sine tone in the format that the extension names. The options go to the encoder.</summary>
    public static byte[] Tone(string extension, double seconds, int hertz = 440, string options = "") =>
        Make(extension, $"{ToneInput(seconds, hertz)} {options}");

    /// <summary>
    /// A video with a tone that is red for its first second, green for its second and blue from then on.
    /// </summary>
    public static byte[] Video(string extension, double seconds = 3, string options = "") => Make(
        extension,
        Invariant($"-f lavfi -i color=blue:64x36:30:d={seconds} {ToneInput(seconds, 440)} ") +
        "-vf drawbox=c=lime:t=fill:enable='lt(t,2)',drawbox=c=red:t=fill:enable='lt(t,1)' " +
        $"-af pan=stereo|c0=c0|c1=c0 -pix_fmt yuv420p {options}");

    /// <summary>
    /// Names the colours of <see cref="Video"/>, which never come out of an encoder quite as they went in.
    /// </summary>
    public static string ColourName(SKColor colour) => (colour.Red / 64, colour.Green / 64, colour.Blue / 64) switch
    {
        (0, 0, 0) => "black",
        (3, 0, 0) => "red",
        (0, 3, 0) => "green",
        (0, 0, 3) => "blue",
        _ => colour.ToString(),
    };

    /// <summary>The file that ffmpeg writes when it is given the arguments, which are split at spaces.</summary>
    public static byte[] Make(string extension, string arguments) => Made.GetOrAdd($"{arguments}.{extension}", _ =>
    {
        using var folder = new TempFolder();
        var path = folder[$"clip.{extension}"];
        using var ffmpeg = Process.Start(
            "ffmpeg",
            ["-nostdin", "-v", "error", .. arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries), path]);
        ffmpeg.WaitForExit();
        return File.ReadAllBytes(path);
    });

    private static string ToneInput(double seconds, int hertz) =>
        Invariant($"-f lavfi -i aevalsrc={Peak}*sin(2*PI*{hertz}*t):d={seconds}");
}
