using SkiaSharp;
using static SDL.SDL3;

namespace Kovalind.Desktop.Windowing;

internal sealed unsafe partial class DesktopWindow
{
    /// <summary>Where the window is on the desktop, in the desktop's coordinates; for a window that opens over it.</summary>
    public SKRectI Bounds
    {
        get
        {
            int x, y, width, height;
            SDL_GetWindowPosition(Handle, &x, &y);
            SDL_GetWindowSize(Handle, &width, &height);
            return SKRectI.Create(x, y, width, height);
        }
    }
}
