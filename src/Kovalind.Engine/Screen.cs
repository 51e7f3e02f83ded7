using System.Numerics;
using Kovalind.Engine.Drawing;
using Kovalind.Engine.UI;

namespace Kovalind.Engine;

/// <summary>The window's drawing surface. Screen points are pixels from its bottom left corner.</summary>
public static class Screen
{
    public static Vector2 Size => Platform.ScreenSize;

    public static int Width => (int)Size.X;

    public static int Height => (int)Size.Y;

    public static float PixelDensity => Platform.PixelDensity;

    public static Orientation Orientation
    {
        get => Platform.Orientation;
        set => Platform.Orientation = value;
    }

    public static bool FullScreen
    {
        get => Platform.FullScreen;
        set => Platform.FullScreen = value;
    }

    private static IPlatform Platform => Runtime.Current.Platform;

    public static void Resize(int width, int height) => Platform.Resize(width, height);

    /// <summary>A picture of the stage as it stands at this moment.</summary>
    public static Picture Capture()
    {
        Layout.Refresh();
        return Picture.Render(Width, Height, Renderer.DrawEverything);
    }
}
