using System.Globalization;
using System.Numerics;
using SkiaSharp;

namespace Kovalind.Engine;

/// <summary>What the engine asks of its host: a desktop window, or a stand-in for one in tests.</summary>
public interface IPlatform
{
    DateTimeOffset Now { get; }

    CultureInfo DeviceLanguage { get; }

    /// <summary>The size of the drawing surface in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>Pixels for each point of the desktop: 2 on a high-density display.</summary>
    float PixelDensity { get; }

    Orientation Orientation { get; set; }

    bool FullScreen { get; set; }

    string Clipboard { get; set; }

    /// <summary>Asks for another window size, in points.</summary>
    void Resize(int width, int height);

    void SetCursor(CursorShape shape);

    /// <summary>Turns typing on, with the caret's place (pixels from the top left) for an input method's window.</summary>
    void StartTextInput(SKRect caret);

    void StopTextInput();

    /// <summary>Shows a web page in the person's browser; false when no browser could be started.</summary>
    Task<bool> OpenInBrowser(Uri address);
}
