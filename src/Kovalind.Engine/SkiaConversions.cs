using System.Numerics;
using SkiaSharp;

namespace Kovalind.Engine;

public static class SkiaConversions
{
    public static SKMatrix ToSkia(this Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    /// <summary>The colour with its alpha multiplied by an opacity from 0 to 1.</summary>
    public static SKColor Faded(this SKColor colour, float opacity) =>
        colour.WithAlpha((byte)MathF.Round(colour.Alpha * Math.Clamp(opacity, 0, 1)));
}
