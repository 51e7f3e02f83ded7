/*
 * Turns pictures, text, sound samples and film frames into files below one folder. Each public
 * writer sends its relative path through Prepare, which creates the directories, and then replaces
 * whatever file is there. Stills are encoded in process by SkiaSharp, while sound and film go as
 * raw bytes to an ffmpeg process, which the system must be able to find by name.
 */
using System.Diagnostics;
using SkiaSharp;

namespace Kovalind.SampleArt;

/// <summary>One game's media folder, and the encoders that fill it.</summary>
public sealed class Output(string folder)
{
    /// <summary>
    /// Synth sizes its buffers by this rate and Ogg states it to ffmpeg. Raw samples carry no
    /// header, so two different values would change pitch and length.
    /// </summary>
    public const int SampleRate = 22050;

    public void Png(string path, SKBitmap picture) => Write(path, picture, SKEncodedImageFormat.Png, 100);

    public void Jpeg(string path, SKBitmap picture) => Write(path, picture, SKEncodedImageFormat.Jpeg, 82);

    public void Text(string path, string text) => File.WriteAllText(Prepare(path), text.ReplaceLineEndings("\n"));

    /// <summary>Mono samples between -1 and 1, as Ogg Vorbis of modest quality: they are background sounds.</summary>
    public void Ogg(string path, float[] samples)
    {
        var pcm = new byte[samples.Length * 2];
        // Clamping comes before the cast, so that a sample of 1.5 becomes 32767 instead of
        // overflowing the 16-bit range.
        for (var i = 0; i < samples.Length; i++)
            BitConverter.TryWriteBytes(pcm.AsSpan(i * 2), (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue));
        Encode(
            $"-f s16le -ar {SampleRate} -ac 1 -i - -c:a libvorbis -q:a 1 -map_metadata -1 -fflags +bitexact -flags:a +bitexact",
            Prepare(path),
            input => input.Write(pcm));
    }

    /// <summary>Frames of RGBA pixels as H.264 in MP4, which every ffmpeg can read back.</summary>
    public void Mp4(string path, int width, int height, int framesPerSecond, IEnumerable<SKBitmap> frames) => Encode(
        $"-f rawvideo -pix_fmt rgba -s {width}x{height} -r {framesPerSecond} -i - " +
        "-c:v libx264 -preset slow -crf 30 -pix_fmt yuv420p -movflags +faststart -an -map_metadata -1 -fflags +bitexact -flags:v +bitexact",
        Prepare(path),
        input =>
        {
            // Each frame is written and disposed before the next is asked for, so a lazy sequence
            // keeps memory low. Raw video has no frame marks: each bitmap must be exactly width by
            // height, four bytes a pixel.
            foreach (var frame in frames)
                using (frame)
                    input.Write(frame.GetPixelSpan());
        });

    public static SKBitmap Resize(SKBitmap picture, int width, int height) =>
        picture.Resize(new SKImageInfo(width, height), new SKSamplingOptions(SKCubicResampler.Mitchell));

    private void Write(string path, SKBitmap picture, SKEncodedImageFormat format, int quality)
    {
        using var data = picture.Encode(format, quality);
        File.WriteAllBytes(Prepare(path), data.ToArray());
    }

    private string Prepare(string path)
    {
        var full = Path.Combine(folder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return full;
    }

    private static void Encode(string arguments, string target, Action<Stream> feed)
    {
        var start = new ProcessStartInfo("ffmpeg", $"-hide_banner -loglevel error -y {arguments} \"{target}\"")
        {
            RedirectStandardInput = true,
        };
        using var ffmpeg = Process.Start(start) ?? throw new InvalidOperationException("ffmpeg did not start.");
        feed(ffmpeg.StandardInput.BaseStream);
        // Closing the input tells ffmpeg that the data has ended; without it the wait below would
        // not return.
        ffmpeg.StandardInput.Close();
        ffmpeg.WaitForExit();
        if (ffmpeg.ExitCode != 0)
            throw new InvalidOperationException($"ffmpeg failed on {target}.");
    }
}
