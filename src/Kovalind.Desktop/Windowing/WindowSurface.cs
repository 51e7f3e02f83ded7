using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Kovalind.Desktop.Windowing;

/// <summary>An SDL window together with the means of drawing into it.</summary>
internal abstract unsafe class WindowSurface : IDisposable
{
    protected WindowSurface(SKSizeI size, SDL_WindowFlags flags)
    {
        flags |= SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        Window = SDL_CreateWindow("Kovalind", size.Width, size.Height, flags);
        if (Window is null)
            throw new StartupException($"The window cannot be opened: {SDL_GetError()}.");
    }

    public SDL_Window* Window { get; }

    public static WindowSurface Open(SKSizeI size, RendererKind kind)
    {
        if (kind == RendererKind.Gpu)
            return new GpuSurface(size);

        return (kind == RendererKind.Auto ? GpuSurface.OpenOnRealHardware(size) : null) as WindowSurface
            ?? new CpuSurface(size);
    }

    /// <summary>Brings the window up to date, given the area in which the stage has changed.</summary>
    public abstract void Present(SKRectI damage);

    public virtual void Dispose() => SDL_DestroyWindow(Window);
}
