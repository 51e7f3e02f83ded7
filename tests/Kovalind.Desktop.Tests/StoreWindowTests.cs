using System.Diagnostics;
using Kovalind.Shared.Look;
using SkiaSharp;

namespace Kovalind.Desktop.Tests;

/// <summary>
/// The store as a person meets it: the program in its own window against a local service, driven by mouse and keys
/// on a virtual screen. The points clicked are those of the default window, 540 × 960.
/// </summary>
public sealed class StoreWindowTests : IDisposable
{
    private const string Email = "road@example.com", Password = "a long password";

    /// <summary>The part of the Download button that the narrower Play button leaves bare.</summary>
    private static readonly SKRectI DownloadOnly = SKRectI.Create(400, 900, 20, 6);

    private readonly VirtualScreen screen = new();
    private readonly TempFolder folder = new();
    private readonly TestService service = new();
    private readonly List<string> log = [];
    private Process? program;

    public void Dispose()
    {
        if (program is { HasExited: false })
            program.Kill();
        program?.Dispose();
        service.Dispose();
        screen.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_reader_signs_in_buys_downloads_and_plays_a_game_and_comes_back_to_its_page()
    {
        service.SignUp(Email, Password);
        program = Start();
        var window = screen.WaitForWindow("Kovalind");

        // The e-mail field has the keys when the form shows; Tab moves on and Enter signs in.
        WaitForLog("GetConfigDone");
        Keys("windowfocus", "--sync", window);
        Keys("type", "--delay", "20", Email);
        Keys("key", "Tab");
        Keys("type", "--delay", "20", Password);
        Keys("key", "Return");
        WaitForLog("called init");

        // The first game of the page's classified shelf: 18 credits, of the 30 that a new account has. Until the shelf's
        // first tab has arrived, a blank tile without a name holds its place.
        WaitFor(window, "the name of the shelf's first game", shot => Count(shot, SKRectI.Create(22, 495, 180, 22), Theme.Text) > 20);
        Click(window, 140, 440);
        WaitForLog("Bought StoreIDs:");
        Click(window, 488, 919);
        WaitFor(window, "the bill's Buy button", shot => IsFilled(shot, SKRectI.Create(90, 580, 60, 30), Theme.Lilac));
        Click(window, 270, 596);
        WaitForLog("Purchase Success");

        // The word of the purchase comes once the balance is read again; until then Enter would go to the bill.
        WaitFor(window, "the purchase's OK button", shot => IsFilled(shot, SKRectI.Create(90, 490, 60, 30), Theme.Lilac));
        Keys("key", "Return");
        WaitFor(window, "the Download button, with nothing over it", shot => IsFilled(shot, DownloadOnly, Theme.Lilac));

        var package = Path.Combine(folder["data"], "AssetBundles");
        Click(window, 450, 919);
        Assert.True(SpinWait.SpinUntil(() => Directory.Exists(package) && Directory.GetFiles(package, "*.ab").Length == 1, VirtualScreen.Patience));

        // Play is narrower than Download, and the download's meter hides the line that says the game is owned.
        WaitFor(window, "the Play button beside the line that the game is owned", shot =>
            IsFilled(shot, SKRectI.Create(440, 900, 30, 6), Theme.Lilac) && Count(shot, DownloadOnly, Theme.Lilac) == 0
            && Count(shot, SKRectI.Create(25, 905, 140, 30), Theme.Good) > 10);
        Click(window, 470, 919);
        Assert.True(SpinWait.SpinUntil(() => Size(window) == "1280x720", VirtualScreen.Patience), "The game did not open.");

        // The sample's title screen: its last button leaves the game.
        WaitFor(window, "the title screen's Exit button", shot => IsFilled(shot, SKRectI.Create(400, 613, 20, 8), new SKColor(40, 66, 109)));
        Click(window, 446, 617);
        Assert.True(SpinWait.SpinUntil(() => Size(window) == "540x960", VirtualScreen.Patience), "The store did not come back.");

        // The panels that the store walks through again are named one after the other, and the page that comes last has
        // loaded what the reader owns once it is filled again.
        var restored = WaitForLog("Should restore");
        WaitForLog("Bought StoreIDs:8", after: restored);
        lock (log)
            Assert.Equal("StorePanel", log.Skip(restored + 1).Select(Message).Last(name => name.EndsWith("Panel", StringComparison.Ordinal)));
    }

    private Process Start()
    {
        File.WriteAllText(folder["settings.json"], $$"""
            {
              "graphql": { "production": "{{service.GraphQLUrl}}", "development": "{{service.GraphQLUrl}}", "alternates": ["{{service.GraphQLUrl}}"] },
              "contentServer": "{{service.Address}}",
              "webSite": "{{service.Address}}"
            }
            """);
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "kovalind"))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (var argument in (string[])["--settings", folder["settings.json"], "--data-dir", folder["data"], "--renderer", "cpu"])
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = screen.Display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        var program = Process.Start(start)!;
        program.ErrorDataReceived += (_, line) =>
        {
            lock (log)
                log.Add(line.Data ?? "");
        };
        program.BeginErrorReadLine();
        program.BeginOutputReadLine();
        return program;
    }

    /// <summary>The index of the first line of the log after the given one that holds the text, once it is there.</summary>
    private int WaitForLog(string text, int after = -1)
    {
        var index = -1;
        var found = SpinWait.SpinUntil(() =>
        {
            lock (log)
                index = log.FindIndex(after + 1, line => line.Contains(text, StringComparison.Ordinal));
            return index >= 0;
        }, VirtualScreen.Patience);
        Assert.True(found, $"The log never said \"{text}\".");
        return index;
    }

    private void WaitFor(string window, string what, Func<SKBitmap, bool> isShown) => screen.WaitForPixels(window, isShown, what).Dispose();

    /// <summary>How many pixels of the area are about the colour, as text in it is.</summary>
    private static int Count(SKBitmap shot, SKRectI area, SKColor colour)
    {
        var count = 0;
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
                count += IsAbout(shot.GetPixel(x, y), colour) ? 1 : 0;
        }

        return count;
    }

    /// <summary>Whether the whole area is about the colour, as the face of a button is, with nothing dimming it.</summary>
    private static bool IsFilled(SKBitmap shot, SKRectI area, SKColor colour) => Count(shot, area, colour) == area.Width * area.Height;

    /// <summary>Near enough to take in a lighter shade under the pointer or a gradient, not a dimmed one.</summary>
    private static bool IsAbout(SKColor pixel, SKColor colour) =>
        Math.Abs(pixel.Red - colour.Red) + Math.Abs(pixel.Green - colour.Green) + Math.Abs(pixel.Blue - colour.Blue) < 60;

    private static string Message(string line) => line.Split(": ", 2)[^1];

    private void Click(string window, int x, int y) =>
        screen.Run("xdotool", "mousemove", "--window", window, $"{x}", $"{y}", "click", "1");

    private void Keys(params string[] arguments) => screen.Run("xdotool", arguments);

    private string Size(string window) => screen.Run("xdotool", "getwindowgeometry", window).Split("Geometry: ")[1].Trim();
}
