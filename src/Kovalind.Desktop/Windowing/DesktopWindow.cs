/*
 * Opens the program's one SDL window through a WindowSurface and answers the engine's questions
 * about screen, clipboard, cursor, text input and browser. Video must be started before the
 * surface is opened, and nearly everything else goes through the handle that the surface owns.
 * Measure stores the pixel size and density that the engine reads and ToScreen relies on, so it
 * has to run again after each change of size or scale, as EventPump and Reshape see to.
 */
using System.Globalization;
using System.Numerics;
using Kovalind.Desktop.WebPages;
using Kovalind.Engine;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Kovalind.Desktop.Windowing;

/// <summary>The program's one window, and with it the desktop as the engine sees it.</summary>
internal sealed unsafe partial class DesktopWindow : IPlatform, IDisposable
{
    private readonly WindowSurface surface;
    /// <summary>
    /// Filled by SetCursor, one entry for each shape at its first use. The pointers are held as
    /// nint because C# takes no pointer type as a type argument.
    /// </summary>
    private readonly Dictionary<CursorShape, nint> cursors = [];

    /// <param name="size">Null for the usual size of the orientation.</param>
    public DesktopWindow(Orientation orientation, SKSizeI? size, RendererKind renderer)
    {
        // Comes first because UsualSize asks SDL for the primary display and the surface creates a
        // window, both of which need video running.
        StartVideo();
        // Sets the field, not the property, whose setter would read the size of a window that does
        // not exist yet.
        this.orientation = orientation;
        surface = WindowSurface.Open(size ?? UsualSize(orientation), renderer);
        SDL_SetWindowMinimumSize(Handle, 160, 160);
        // The surface creates its window hidden, so it appears only once its smallest size is set.
        SDL_ShowWindow(Handle);
        Measure();
    }

    public DateTimeOffset Now => DateTimeOffset.UtcNow;

    /// <summary>Read before the player makes the process's culture invariant.</summary>
    public CultureInfo DeviceLanguage { get; } = CultureInfo.CurrentUICulture;

    /// <summary>
    /// In pixels, not window units. ToScreen flips y against this height: at 2 pixels per unit and
    /// a height of 1200, y = 100 becomes 1200 - 200 = 1000.
    /// </summary>
    public Vector2 ScreenSize { get; private set; }

    public float PixelDensity { get; private set; }

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    private SDL_Window* Handle => surface.Window;

    /// <summary>Pixels for each unit of SDL's window coordinates, which on some systems are pixels already.</summary>
    private float PixelsPerUnit => SDL_GetWindowPixelDensity(Handle);

    public void Present(SKRectI damage) => surface.Present(damage);

    /// <summary>Takes note of the window's present size.</summary>
    public void Measure()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(Handle, &width, &height);
        ScreenSize = new Vector2(width, height);
        // SDL answers 0 when it cannot tell the scale; the lower limit of 1 covers that too.
        PixelDensity = Math.Max(1, SDL_GetWindowDisplayScale(Handle));
    }

    /// <summary>From SDL's window coordinates to the engine's screen points.</summary>
    public Vector2 ToScreen(float x, float y) => new(x * PixelsPerUnit, ScreenSize.Y - y * PixelsPerUnit);

    public void SetCursor(CursorShape shape)
    {
        if (!cursors.TryGetValue(shape, out var cursor))
        {
            cursors[shape] = cursor = (nint)SDL_CreateSystemCursor(shape switch
            {
                CursorShape.Hand => SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER,
                CursorShape.Text => SDL_SystemCursor.SDL_SYSTEM_CURSOR_TEXT,
                _ => SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT,
            });
        }

        SDL_SetCursor((SDL_Cursor*)cursor);
    }

    /// <summary>
    /// Takes the caret in pixels from the top left, since it is scaled here but not flipped. At 2
    /// pixels per unit, a top of 200 and a height of 40 become 100 and 20.
    /// </summary>
    public void StartTextInput(SKRect caret)
    {
        var box = SKRectI.Round(SKMatrix.CreateScale(1 / PixelsPerUnit, 1 / PixelsPerUnit).MapRect(caret));
        var area = new SDL_Rect { x = box.Left, y = box.Top, w = box.Width, h = box.Height };
        SDL_SetTextInputArea(Handle, &area, 0);
        // Further calls while input is active only move the area.
        if (!SDL_TextInputActive(Handle))
            SDL_StartTextInput(Handle);
    }

    public void StopTextInput() => SDL_StopTextInput(Handle);

    public Task<bool> OpenInBrowser(Uri address) => OperatingSystem.IsLinux()
        ? Browser.OpenOnLinux(address)
        : Task.FromResult(Browser.Told(SDL_OpenURL(address.AbsoluteUri), address));

    public void Dispose()
    {
        // The window and any OpenGL context must go while SDL's video is still running.
        surface.Dispose();
        SDL_Quit();
    }

    private static void StartVideo()
    {
        // The hints are set before SDL_Init so that they hold from the start; the choice of driver
        // is read during it.
        SDL_SetAppMetadata("Kovalind", (string?)null, "kovalind");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        // The click that brings the window to the front also counts as a click in the game.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        // Tells SDL that the program shows the text being composed itself; it arrives as
        // SDL_EVENT_TEXT_EDITING in EventPump.
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");

        // Naming the drivers keeps SDL from falling back on one that shows nothing.
        if (OperatingSystem.IsLinux())
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, LinuxDrivers(), SDL_HintPriority.SDL_HINT_DEFAULT);
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new StartupException("There is no display to open a window on.");

        // SDL tries the names in order, so X11 is preferred even in a Wayland session. A driver
        // named in SDL's own environment variable takes precedence over this hint.
        static string LinuxDrivers() => Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null ? "x11" : "x11,wayland";
    }
}
