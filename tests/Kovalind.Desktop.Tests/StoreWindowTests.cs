using System.Diagnostics;

namespace Kovalind.Desktop.Tests;

/// <summary>
/// The store as a person meets it: the program in its own window against a local service, driven by mouse and keys
/// on a virtual screen. The points clicked are those of the default window, 540 × 960.
/// </summary>
public sealed class StoreWindowTests : IDisposable
{
    private const string Email = "road@example.com", Password = "a long password";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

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

        // The first game of the page's classified shelf: 18 credits, of the 30 that a new account has.
        Click(window, 140, 440);
        WaitForLog("Bought StoreIDs:");
        Click(window, 488, 919);
        Click(window, 270, 596);
        WaitForLog("Purchase Success");
        Keys("key", "Return");

        var package = Path.Combine(folder["data"], "AssetBundles");
        Click(window, 450, 919);
        Assert.True(SpinWait.SpinUntil(() => Directory.Exists(package) && Directory.GetFiles(package, "*.ab").Length == 1, Patience));
        Thread.Sleep(500);
        Click(window, 470, 919);
        Assert.True(SpinWait.SpinUntil(() => Size(window) == "1280x720", Patience), "The game did not open.");

        // The sample's title screen: its last button leaves the game.
        Thread.Sleep(2000);
        Click(window, 446, 617);
        Assert.True(SpinWait.SpinUntil(() => Size(window) == "540x960", Patience), "The store did not come back.");
        var restored = WaitForLog("Should restore");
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

    /// <summary>The index of the first line of the log that holds the text, once it is there.</summary>
    private int WaitForLog(string text)
    {
        var index = -1;
        var found = SpinWait.SpinUntil(() =>
        {
            lock (log)
                index = log.FindIndex(line => line.Contains(text, StringComparison.Ordinal));
            return index >= 0;
        }, Patience);
        Assert.True(found, $"The log never said \"{text}\".");
        return index;
    }

    private static string Message(string line) => line.Split(": ", 2)[^1];

    private void Click(string window, int x, int y)
    {
        screen.Run("xdotool", "mousemove", "--window", window, $"{x}", $"{y}", "click", "1");
        Thread.Sleep(700);
    }

    private void Keys(params string[] arguments) => screen.Run("xdotool", arguments);

    private string Size(string window) => screen.Run("xdotool", "getwindowgeometry", window).Split("Geometry: ")[1].Trim();
}
