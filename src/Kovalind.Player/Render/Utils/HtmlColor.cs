using SkiaSharp;

namespace Kovalind.Render.Utils;

/// <summary>Turns a game's colour texts into colours to draw with.</summary>
public static class HtmlColor
{
    /// <summary>The colour with its alpha, rounded up to whole 255ths; transparent black when it is no colour.</summary>
    public static SKColor WithAlpha(string? text)
    {
        var (r, g, b, a) = Color.ToRGBAObj(text);
        return new(Channel(r), Channel(g), Channel(b), Channel((int)MathF.Ceiling(a * 255)));
    }

    /// <summary>The colour without its alpha; black when it is no colour.</summary>
    public static SKColor Opaque(string? text) => WithAlpha(text).WithAlpha(255);

    private static byte Channel(int value) => byte.CreateSaturating(value);
}
