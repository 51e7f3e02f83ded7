/*
 * Keeps the state of a pretend desktop in plain properties. A test sets the clock, language,
 * screen size or browser, the app's calls overwrite or add to the recorded state, and the test
 * reads that back. Now moves only when it is set, as TestHost does before each tick.
 */
using System.Globalization;
using System.Numerics;
using Kovalind.Engine;
using SkiaSharp;

namespace Kovalind.Testing;

/// <summary>Stands in for the desktop: it remembers what the app asked of the window and the browser.</summary>
public sealed class TestPlatform : IPlatform
{
    public DateTimeOffset Now { get; set; } = DateTimeOffset.UtcNow;

    public CultureInfo DeviceLanguage { get; set; } = CultureInfo.GetCultureInfo("en-US");

    public Vector2 ScreenSize { get; set; }

    public float PixelDensity => 1;

    public Orientation Orientation
    {
        // Derived from the size, so a resize can turn the screen; a square one counts as portrait.
        get => ScreenSize.X > ScreenSize.Y ? Orientation.Landscape : Orientation.Portrait;
        set
        {
            // Setting the orientation that already holds keeps the size: 1000 by 600 stays as it
            // is when set to landscape, but becomes 540 by 960 when set to portrait.
            if (value != Orientation)
                ScreenSize = value == Orientation.Landscape ? new Vector2(1280, 720) : new Vector2(540, 960);
        }
    }

    public bool FullScreen { get; set; }

    public string Clipboard { get; set; } = "";

    public CursorShape Cursor { get; private set; }

    public bool IsTakingText { get; private set; }

    public List<Uri> OpenedPages { get; } = [];

    public void Resize(int width, int height) => ScreenSize = new Vector2(width, height);

    public void SetCursor(CursorShape shape) => Cursor = shape;

    public void StartTextInput(SKRect caret) => IsTakingText = true;

    public void StopTextInput() => IsTakingText = false;

    /// <summary>Switch this off for a device on which no browser can be started.</summary>
    public bool HasBrowser { get; set; } = true;

    public Task<bool> OpenInBrowser(Uri address)
    {
        if (HasBrowser)
            OpenedPages.Add(address);
        return Task.FromResult(HasBrowser);
    }
}
