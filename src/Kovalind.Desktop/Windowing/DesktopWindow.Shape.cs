using Kovalind.Engine;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Kovalind.Desktop.Windowing;

// Where a phone would be turned, the window changes shape. Each orientation remembers the size the person gave it.
internal sealed unsafe partial class DesktopWindow
{
    private readonly Dictionary<Orientation, SKSizeI> lastSizes = [];
    private Orientation orientation;

    public Orientation Orientation
    {
        get => orientation;
        set
        {
            if (orientation == value)
                return;

            var size = lastSizes[orientation] = Size;
            orientation = value;
            if (lastSizes.TryGetValue(value, out var lastSize))
                Reshape(lastSize);
            else if (size.Width > size.Height != (value == Orientation.Landscape))
                Reshape(UsualSize(value));
        }
    }

    public bool FullScreen
    {
        get => SDL_GetWindowFlags(Handle).HasFlag(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN);
        set => SDL_SetWindowFullscreen(Handle, value);
    }

    private SKSizeI Size
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(Handle, &width, &height);
            return new SKSizeI(width, height);
        }
    }

    public void Resize(int width, int height) => Reshape(FitDesktop(new SKSize(width, height), SDL_GetDisplayForWindow(Handle)));

    private static SKSizeI UsualSize(Orientation orientation) => FitDesktop(
        orientation == Orientation.Portrait ? new SKSize(540, 960) : new SKSize(1280, 720), SDL_GetPrimaryDisplay());

    /// <summary>A size in points as window units, shrunk in proportion when the desktop has less room.</summary>
    private static SKSizeI FitDesktop(SKSize points, SDL_DisplayID display)
    {
        var scale = Math.Max(1, SDL_GetDisplayContentScale(display));
        SDL_Rect desktop;
        if (SDL_GetDisplayUsableBounds(display, &desktop))
            scale = Math.Min(scale, Math.Min(desktop.w / points.Width, desktop.h / points.Height));
        return new SKSizeI((int)MathF.Round(points.Width * scale), (int)MathF.Round(points.Height * scale));
    }

    /// <summary>Resizes the window about its centre, keeping it on the desktop. One that fills the screen stays as it is.</summary>
    private void Reshape(SKSizeI size)
    {
        if (size == Size || FullScreen || SDL_GetWindowFlags(Handle).HasFlag(SDL_WindowFlags.SDL_WINDOW_MAXIMIZED))
            return;

        int x, y;
        SDL_Rect desktop;
        SDL_GetWindowPosition(Handle, &x, &y);
        SDL_GetDisplayUsableBounds(SDL_GetDisplayForWindow(Handle), &desktop);
        x = Math.Max(desktop.x, Math.Min(x + (Size.Width - size.Width) / 2, desktop.x + desktop.w - size.Width));
        y = Math.Max(desktop.y, Math.Min(y + (Size.Height - size.Height) / 2, desktop.y + desktop.h - size.Height));

        SDL_SetWindowSize(Handle, size.Width, size.Height);
        SDL_SetWindowPosition(Handle, x, y);
        SDL_SyncWindow(Handle);
        Measure();
    }
}
