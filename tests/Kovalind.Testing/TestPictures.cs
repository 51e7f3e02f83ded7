/*
 * Clears a canvas to the given colour and encodes it as PNG or JPEG bytes, eight pixels square by
 * default, releasing the picture once the bytes are made.
 */
using Kovalind.Engine.Drawing;
using SkiaSharp;

namespace Kovalind.Testing;

/// <summary>Picture files of one colour.</summary>
public static class TestPictures
{
    public static byte[] Png(SKColor colour, int width = 8, int height = 8)
    {
        using var picture = Picture.Draw(width, height, canvas => canvas.Clear(colour));
        return picture.EncodePng();
    }

    public static byte[] Jpeg(SKColor colour, int width = 8, int height = 8)
    {
        using var picture = Picture.Draw(width, height, canvas => canvas.Clear(colour));
        return picture.EncodeJpeg();
    }
}
