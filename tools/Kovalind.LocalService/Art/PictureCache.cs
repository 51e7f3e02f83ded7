using System.Collections.Concurrent;
using Kovalind.Engine.Storage;
using Kovalind.LocalService.Content;
using SkiaSharp;

namespace Kovalind.LocalService.Art;

/// <summary>A picture that has not been drawn yet. The recipe names everything that it depends on.</summary>
internal sealed record Drawing(string Recipe, int Width, int Height, Action<SKCanvas> Paint);

/// <summary>Draws a picture when it is first asked for and keeps it as a JPEG file.</summary>
internal sealed class PictureCache(string directory)
{
    /// <summary>Raise it after changing how pictures are drawn.</summary>
    private const int Revision = 1;

    private readonly ConcurrentDictionary<string, Lock> easels = new();

    public string PathOf(Drawing drawing)
    {
        var path = Path.GetFullPath(Path.Combine(directory, $"{Embedded.IdOf($"{Revision} {drawing.Recipe}")}.jpg"));
        lock (easels.GetOrAdd(path, _ => new Lock()))
        {
            if (!File.Exists(path))
                Draw(drawing, path);
        }
        return path;
    }

    private static void Draw(Drawing drawing, string path)
    {
        using var bitmap = new SKBitmap(drawing.Width, drawing.Height, isOpaque: true);
        using (var canvas = new SKCanvas(bitmap))
            drawing.Paint(canvas);

        using var pixels = bitmap.PeekPixels();
        using var jpeg = pixels.Encode(
            new SKJpegEncoderOptions(92, SKJpegEncoderDownsample.Downsample444, SKJpegEncoderAlphaOption.Ignore))
            ?? throw new InvalidOperationException("The picture could not be encoded.");
        AtomicFile.WriteAllBytes(path, jpeg.AsSpan());
    }
}
