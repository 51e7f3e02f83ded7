using System.Numerics;

namespace Kovalind.Engine.UI;

/// <summary>Scales a canvas so that an area of the reference size just fits the window, whatever its shape.</summary>
public sealed class CanvasScaler : Behaviour
{
    public Vector2 ReferenceSize { get; set; } = new(1920, 1080);

    /// <summary>
    /// Points for each unit below which a low window shows less of the canvas instead of shrinking it: for screens
    /// that scroll, whose text has to stay readable.
    /// </summary>
    public float SmallestScale { get; set; }

    /// <summary>Pixels for each unit of the canvas.</summary>
    public float ScaleFactor
    {
        get
        {
            var fit = Vector2.Max(Screen.Size, Vector2.One) / ReferenceSize;
            return Math.Min(fit.X, Math.Max(fit.Y, SmallestScale * Screen.PixelDensity));
        }
    }
}
