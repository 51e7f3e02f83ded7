using System.Globalization;
using System.Text.Json.Nodes;
using Kovalind.Engine.Media;
using SkiaSharp;

namespace Kovalind.Engine.Video;

/// <summary>A clip made ready for ffmpeg: a temporary copy, which it can seek in, and what the clip holds.</summary>
internal sealed class VideoFile : IDisposable
{
    private const double UsualFrameRate = 30;
    private const double MaxFrameRate = 60;

    private readonly string copyPath = Path.GetTempFileName();
    private readonly FileStream copy;
    private string format = "";

    private VideoFile(string name)
    {
        Name = name;
        copy = new FileStream(copyPath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);

        // Linux lets ffmpeg reach an open file that has lost its name, and then not even a crash leaves it behind.
        if (OperatingSystem.IsLinux()) File.Delete(copyPath);
    }

    public string Name { get; }

    public SKSizeI Size { get; private set; }

    public double FrameRate { get; private set; }

    /// <summary>In seconds; 0 when the file does not say.</summary>
    public double Length { get; private set; }

    public bool HasSound { get; private set; }

    private string Address => OperatingSystem.IsLinux()
        ? $"file:/proc/{Environment.ProcessId}/fd/{copy.SafeFileHandle.DangerousGetHandle()}"
        : $"file:{copyPath}";

    /// <summary>The arguments that give ffmpeg this file and no way to any other.</summary>
    private string[] Input => ["-protocol_whitelist", "file", "-f", format, "-i", Address];

    /// <summary>Copies and examines a clip, which takes too long for the main thread.</summary>
    public static VideoFile Open(MediaFile clip)
    {
        var file = new VideoFile(clip.Name);
        try
        {
            using (var source = clip.Open()) source.CopyTo(file.copy);
            file.copy.Flush();
            file.format = VideoContainer.Identify(file.copy);
            file.Probe();
            return file;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Arguments for raw pictures of the given size, one for every 1 / <see cref="FrameRate"/> seconds.
    /// </summary>
    public string[] PictureArguments(double start, SKSizeI size) =>
    [
        .. Seek(start), .. Input, "-map", "0:V:0",
        "-vf", $"fps={Text(FrameRate)}:start_time=0,scale={size.Width}:{size.Height}:flags=bilinear",
        "-pix_fmt", "bgra", "-f", "rawvideo", "-",
    ];

    /// <summary>Arguments for raw stereo samples, padded where the sound starts later than the pictures.</summary>
    public string[] SoundArguments(double start, int sampleRate) =>
    [
        .. Seek(start), .. Input, "-map", "0:a:0",
        "-af", $"aresample={sampleRate}:async=1:first_pts=0", "-ac", "2", "-f", "f32le", "-",
    ];

    public void Dispose()
    {
        copy.Dispose();
        if (!OperatingSystem.IsLinux()) File.Delete(copyPath);
    }

    private static string[] Seek(double start) => start > 0 ? ["-ss", Text(start)] : [];

    private static string Text(double number) => number.ToString("0.######", CultureInfo.InvariantCulture);

    private static double Number(string? text) =>
        double.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : 0;

    private static double Ratio(JsonNode? text) =>
        text?.ToString().Split('/') is [var top, var bottom] && Number(bottom) > 0 ? Number(top) / Number(bottom) : 0;

    private void Probe()
    {
        const string entries = "stream=codec_type,width,height,avg_frame_rate:format=duration";

        using var ffprobe = Tool.Start("ffprobe", [.. Input, "-show_entries", entries, "-of", "json"]);
        var answer = new StreamReader(ffprobe.Output).ReadToEnd();
        ffprobe.EnsureSuccess();

        var facts = JsonNode.Parse(answer);
        var tracks = (facts?["streams"]?.AsArray() ?? []).ToLookup(track => (string?)track?["codec_type"]);
        var picture = tracks["video"].FirstOrDefault();

        Size = new SKSizeI((int?)picture?["width"] ?? 0, (int?)picture?["height"] ?? 0);
        if (Size is not { Width: > 0, Height: > 0 }) throw new InvalidDataException("the file holds no pictures");

        var rate = Ratio(picture?["avg_frame_rate"]);
        FrameRate = rate > 0 ? Math.Min(rate, MaxFrameRate) : UsualFrameRate;
        Length = Number((string?)facts?["format"]?["duration"]);
        HasSound = tracks["audio"].Any();
    }
}
