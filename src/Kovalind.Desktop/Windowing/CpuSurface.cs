using Kovalind.Engine;
using Kovalind.Engine.Drawing;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Kovalind.Desktop.Windowing;

/// <summary>Draws straight into the window's own pixels, and only those that changed.</summary>
internal sealed unsafe class CpuSurface : WindowSurface
{
    public CpuSurface(SKSizeI size)
        : base(size, flags: 0)
    {
        // Left to itself SDL would copy the pixels through OpenGL, which without a GPU triples the time and memory.
        if (SDL_GetCurrentVideoDriver() is "x11" or "windows")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
    }

    public override void Present(SKRectI damage)
    {
        var pixels = SDL_GetWindowSurface(Window);
        if (pixels is null)
        {
            Application.Quit($"The window cannot be drawn: {SDL_GetError()}.");
            return;
        }

        var info = new SKImageInfo(pixels->w, pixels->h, ColourTypeOf(pixels->format), SKAlphaType.Premul);
        using (var surface = SKSurface.Create(info, pixels->pixels, pixels->pitch))
            Renderer.Draw(surface, damage);

        var area = new SDL_Rect { x = damage.Left, y = damage.Top, w = damage.Width, h = damage.Height };
        SDL_UpdateWindowSurfaceRects(Window, &area, 1);
    }

    private static SKColorType ColourTypeOf(SDL_PixelFormat format) => format switch
    {
        SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 => SKColorType.Rgba8888,
        SDL_PixelFormat.SDL_PIXELFORMAT_RGB565 => SKColorType.Rgb565,
        _ => SKColorType.Bgra8888,
    };
}
