using SkiaSharp;

namespace Kovalind.Engine.Drawing;

/// <summary>Decoded pixels. Any thread may make one; whoever made it disposes it, and it then draws as nothing.</summary>
public sealed class Picture(SKImage image) : IDisposable
{
    /// <summary>A small file can announce an enormous picture; beyond this it is refused, not allocated.</summary>
    private const long MaxPixels = 8192L * 16384;

    public int Width { get; } = image.Width;

    public int Height { get; } = image.Height;

    /// <summary>Null once disposed.</summary>
    public SKImage? Pixels { get; private set; } = image;

    public long ByteSize => 4L * Width * Height;

    /// <summary>Reads a PNG or JPEG file's content.</summary>
    /// <param name="isPremultiplied">The file's colours are multiplied by their alpha already, as in some atlases.</param>
    /// <exception cref="InvalidDataException">The bytes are no whole picture.</exception>
    public static Picture Decode(ReadOnlySpan<byte> encoded, bool isPremultiplied = false)
    {
        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException("The data is not a picture.");
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if ((long)width * height > MaxPixels)
            throw new InvalidDataException($"A picture of {width} × {height} pixels is too large.");

        var alpha = codec.Info.IsOpaque ? SKAlphaType.Opaque : SKAlphaType.Premul;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, alpha));
        var wanted = isPremultiplied ? bitmap.Info.WithAlphaType(SKAlphaType.Unpremul) : bitmap.Info;
        if (codec.GetPixels(wanted, bitmap.GetPixels()) != SKCodecResult.Success)
            throw new InvalidDataException("The picture is damaged or cut short.");

        bitmap.SetImmutable();
        return new Picture(SKImage.FromBitmap(bitmap));
    }

    /// <summary>A picture painted on a transparent ground.</summary>
    public static Picture Draw(int width, int height, Action<SKCanvas> paint) =>
        Render(width, height, surface => paint(surface.Canvas));

    /// <summary>A picture painted on a transparent ground by a painter that needs the surface, not only its canvas.</summary>
    internal static Picture Render(int width, int height, Action<SKSurface> paint)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        paint(surface);
        return new Picture(surface.Snapshot());
    }

    public Picture Resize(int width, int height) => Draw(width, height, canvas => canvas.DrawImage(
        LivePixels, SKRect.Create(width, height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)));

    public byte[] EncodePng() => Encode(SKEncodedImageFormat.Png, 100);

    public byte[] EncodeJpeg(int quality = 75) => Encode(SKEncodedImageFormat.Jpeg, quality);

    /// <summary>The colour at a point counted from the top left.</summary>
    public SKColor GetPixel(int x, int y)
    {
        using var pixels = LivePixels.PeekPixels();
        return pixels.GetPixelColor(x, y);
    }

    public void Dispose()
    {
        Pixels?.Dispose();
        Pixels = null;
    }

    private SKImage LivePixels => Pixels ?? throw new ObjectDisposedException(nameof(Picture));

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        using var data = LivePixels.Encode(format, quality);
        return data.ToArray();
    }
}
