using System.Runtime.InteropServices;
using Kovalind.Engine;
using Kovalind.Engine.Drawing;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Kovalind.Desktop.Windowing;

/// <summary>Draws through OpenGL. A swapped buffer keeps nothing, so any change redraws the whole window.</summary>
internal sealed unsafe class GpuSurface : WindowSurface
{
    private const int StencilBits = 8;
    private const uint GlRenderer = 0x1F01, GlRgba8 = 0x8058;

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "SwiftShader", "GDI Generic"];

    private readonly SDL_GLContextState* gl;
    private readonly GRContext skia;

    public GpuSurface(SKSizeI size)
        : base(size, OpenGlWindow())
    {
        gl = SDL_GL_CreateContext(Window);
        using var functions = gl is null ? null : GRGlInterface.Create(FindFunction);
        if ((functions is null ? null : GRContext.CreateGl(functions)) is not { } context)
        {
            var reason = SDL_GetError();
            base.Dispose();
            throw new StartupException($"OpenGL cannot be used here ({reason}); try --renderer cpu.");
        }

        skia = context;

        // The frame loop keeps the pace; waiting for the display as well would stall it while the window is covered.
        SDL_GL_SetSwapInterval(0);
    }

    private static bool IsSoftware
    {
        get
        {
            var getString = (delegate* unmanaged<uint, nint>)FindFunction("glGetString");
            var name = Marshal.PtrToStringUTF8(getString(GlRenderer)) ?? "";
            return SoftwareRenderers.Any(name.Contains);
        }
    }

    /// <summary>Null where OpenGL is missing or only emulated, which is slower than drawing without it.</summary>
    public static GpuSurface? OpenOnRealHardware(SKSizeI size)
    {
        // Merely asking a software driver for its name loads a hundred megabytes of it.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/dri") && !File.Exists("/dev/nvidiactl"))
            return null;

        try
        {
            var surface = new GpuSurface(size);
            if (!IsSoftware)
                return surface;

            surface.Dispose();
        }
        catch (StartupException exception)
        {
            Log.Info(exception.Message);
        }

        return null;
    }

    public override void Present(SKRectI damage)
    {
        var framebuffer = new GRGlFramebufferInfo(0, GlRgba8);
        using (var target = new GRBackendRenderTarget(Screen.Width, Screen.Height, 0, StencilBits, framebuffer))
        using (var surface = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888))
        {
            Renderer.DrawEverything(surface);
            surface.Flush();
        }

        SDL_GL_SwapWindow(Window);
    }

    public override void Dispose()
    {
        skia.Dispose();
        SDL_GL_DestroyContext(gl);
        base.Dispose();
    }

    private static SDL_WindowFlags OpenGlWindow()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        return SDL_WindowFlags.SDL_WINDOW_OPENGL;
    }

    /// <summary>GLX answers any name with a stub, so Skia must not be told that the EGL functions exist.</summary>
    private static nint FindFunction(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);
}
