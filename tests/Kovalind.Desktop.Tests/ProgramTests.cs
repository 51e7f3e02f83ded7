/*
 * Runs the built kovalind executable as a child process and checks what is seen of it from
 * outside: its exit code, the last line on standard error, the files it leaves and how it behaves
 * while open. Run serves the cases in which the program ends by itself; Start gives a running
 * process, which the test ends with a signal. Both use the test's own data folder and, unless told
 * otherwise, its own virtual screen. xUnit makes a new instance for each test case, so cases share
 * neither.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Kovalind.Desktop.Tests;

/// <summary>The program as a person starts it: what it says when it cannot go on, and that it ends cleanly.</summary>
public sealed partial class ProgramTests : IDisposable
{
    private readonly VirtualScreen screen = new();
    private readonly TempFolder folder = new();

    public void Dispose()
    {
        screen.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData("stranger", "The file {0} is not a game package.")]
    [InlineData("cut off", "The package {0} is incomplete or damaged.")]
    [InlineData("without a description", "The package has no Assets/AssetBundleResources/game.json.")]
    [InlineData("with a broken description", "game.json cannot be read at line 1, position 38 (scenes[0].seq): Could not convert string to double: one.")]
    public void A_package_that_cannot_be_played_is_named_in_one_sentence(string kind, string sentence)
    {
        var package = folder["game.ab"];
        // The cut takes the last 40 bytes, so the package still begins as a good one does. The
        // default arm is the broken description: position 38 in its message is the closing quote
        // of "one", the 38th character of the JSON.
        File.WriteAllBytes(package, kind switch
        {
            "stranger" => "#!/bin/sh\necho hello\n"u8.ToArray(),
            "cut off" => SmallGame()[..^40],
            "without a description" => Zip.Of(("Assets/readme.txt", "hi"u8.ToArray())),
            _ => Zip.Of(("Assets/AssetBundleResources/game.json", """{"scenes": [{"uuid": "a", "seq": "one"}]}"""u8.ToArray())),
        });

        var (code, lastLine) = Run(["play", package]);

        Assert.Equal((1, string.Format(sentence, package)), (code, lastLine));
    }

    [Theory]
    [InlineData(200, "The file that was downloaded is not a game package.")]
    [InlineData(404, "The game could not be downloaded. Check the connection and the address, and try again.")]
    public void A_game_that_cannot_be_downloaded_is_told_in_one_plain_sentence(int status, string sentence)
    {
        // Both statuses come with the same HTML body, so with 200 the download succeeds and the
        // content is refused, while with 404 the status decides.
        using var server = new ScriptedServer(Reply.Text("<html>Not found</html>", status));

        Assert.Equal((1, sentence), Run(["play", $"{server.Address}/lighthouse.ab"]));
    }

    [Theory]
    [InlineData("{\"firstScene\": ", "The settings file {0} is not valid JSON (line 1).")]
    [InlineData("{\"firstScene\": \"Shop\"}", "In the settings file {0}, \"firstScene\" must be \"Mobile\" or \"QEL\".")]
    [InlineData("{\"graphql\": {\"production\": \"file:///etc/passwd\"}}", "In the settings file {0}, \"graphql.production\" must be an http or https address.")]
    [InlineData(null, "The settings file {0} does not exist.")]
    public void Bad_settings_are_named_in_one_sentence(string? content, string sentence)
    {
        var settings = folder["settings.json"];
        // Null leaves the file unwritten, which is the case of settings that do not exist.
        if (content is not null)
            File.WriteAllText(settings, content);

        Assert.Equal((1, string.Format(sentence, settings)), Run(["--settings", settings]));
    }

    [Theory]
    [InlineData("--window", "5x5")]
    [InlineData("--renderer", "paper")]
    [InlineData("--scene", "Render")]
    public void A_bad_argument_is_refused_before_anything_opens(string option, string value)
    {
        var (code, lastLine) = Run([option, value]);
        Assert.Equal(2, code);
        Assert.Contains($"\"{value}\"", lastLine);
    }

    [Fact]
    public void Without_a_display_the_program_says_so()
    {
        // The empty string counts as a given display, since only null falls back to the test's
        // screen. The package is not written, so the display has to be reported before the missing
        // package is.
        Assert.Equal((1, "There is no display to open a window on."), Run(["play", folder["game.ab"]], display: ""));
    }

    [Fact]
    public void A_package_that_a_killed_player_downloaded_is_removed_at_the_next_start_unless_a_player_holds_it()
    {
        var data = Directory.CreateDirectory(folder["data"]).FullName;
        // The N format gives names of 32 hexadecimal digits. The name notes.ab does not have that
        // form and 12.ab lies in a subfolder, so both must stay.
        string[] packages = [.. Enumerable.Range(0, 2).Select(_ => Path.Combine(data, $"{Guid.NewGuid():N}.ab"))];
        var bought = Path.Combine(Directory.CreateDirectory(Path.Combine(data, "AssetBundles")).FullName, "12.ab");
        foreach (var file in (string[])[.. packages, bought, Path.Combine(data, "notes.ab")])
            File.WriteAllBytes(file, SmallGame());

        // A player that still plays holds its package open, as this test does.
        using (new FileStream(packages[1], FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.None))
            Run(["play", folder["game.ab"]], display: "");

        // Only packages[0], which no one holds, is gone. Both sides are sorted because GetFiles
        // promises no order.
        Assert.Equal(
            ((string[])[bought, packages[1], Path.Combine(data, "notes.ab")]).Order(),
            Directory.GetFiles(data, "*.ab", SearchOption.AllDirectories).Order());
    }

    [Fact]
    public void A_picture_that_cannot_be_decoded_is_logged_and_the_game_goes_on_until_it_is_closed()
    {
        var package = folder["game.ab"];
        File.WriteAllBytes(package, SmallGame(picture: "\x89PNG\r\n\x1A\nnot really a picture"u8.ToArray()));
        using var program = Start(["play", package]);
        List<string> log = [];
        // The handler runs on another thread than the test, hence the lock, and is attached before
        // reading begins so that no line is missed. A null line marks the end of the stream.
        program.ErrorDataReceived += (_, line) => { lock (log) log.Add(line.Data ?? ""); };
        program.BeginErrorReadLine();

        var window = screen.WaitForWindow("Kovalind");
        Assert.True(SpinWait.SpinUntil(() => { lock (log) return log.Any(line => line.Contains("Cannot read the picture")); }, VirtualScreen.Patience));

        // The game goes on past the picture: its line comes out on the screen, and the program is still there after it.
        screen.WaitForPixels(window, shot => LightPixels(shot) > 200, "the scene's line").Dispose();
        Assert.False(program.HasExited);

        // kill gives 0 when the signal was sent. The exit code of 0 below then shows that the
        // program closed itself: .NET reports a process that the signal ended as 128 + 15 = 143.
        Assert.Equal(0, SendSignal(program.Id, Terminate));
        Assert.True(program.WaitForExit(VirtualScreen.Patience));
        Assert.Equal(0, program.ExitCode);
    }

    [Fact]
    public void A_still_screen_sends_nothing_to_the_display_and_leaves_the_processor_alone()
    {
        File.WriteAllBytes(folder["game.ab"], SmallGame());
        using var program = Start(["play", folder["game.ab"]]);
        // No handler is needed: reading keeps the pipe empty, and a full one would block the
        // program.
        program.BeginErrorReadLine();
        screen.WaitForWindow("Kovalind");

        // A busy machine may take a while to start the program, and the runtime may start a thread of its own in the
        // first seconds to compile code better; what counts is that the program then comes to rest and stays.
        var started = Stopwatch.StartNew();
        // Each pass compares the count of writes before and after five seconds. Two equal counts
        // end the loop; the time limit is checked only after a pass that saw writes.
        for (var writes = Writes(program.Id); ; writes = Writes(program.Id))
        {
            Thread.Sleep(TimeSpan.FromSeconds(5));
            if (Writes(program.Id) == writes)
                break;
            Assert.True(started.Elapsed < VirtualScreen.Patience, "The program goes on drawing a screen on which nothing changes.");
        }

        var (writesAtRest, ticks) = (Writes(program.Id), ProcessorTicks(program.Id));
        var watched = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(5));
        // At 100 ticks a second, 15 ticks in 5 seconds give 15 / (100 × 5) = 0.03, the most that
        // is let through.
        var shareOfACore = (ProcessorTicks(program.Id) - ticks) / (TicksPerSecond * watched.Elapsed.TotalSeconds);

        Assert.Equal(writesAtRest, Writes(program.Id));
        Assert.InRange(shareOfACore, 0, 0.03);
        SendSignal(program.Id, Terminate);
        Assert.True(program.WaitForExit(VirtualScreen.Patience));

        // Every request to the X server is a write; so is every line of the log.
        static long Writes(int process) => long.Parse(File.ReadAllLines($"/proc/{process}/io")
            .Single(line => line.StartsWith("syscw:", StringComparison.Ordinal))[6..]);

        // User and system time, fields 14 and 15 of the process's status line; the name before them may hold spaces.
        static long ProcessorTicks(int process)
        {
            // The text after the last ')' begins with field 3, so field 14 is at index 11 and
            // field 15 at index 12.
            var fields = File.ReadAllText($"/proc/{process}/stat").Split(')')[^1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return long.Parse(fields[11]) + long.Parse(fields[12]);
        }
    }

    /// <summary>How many pixels of the lower third, where the dialogue is, are about white, as its text is.</summary>
    private static int LightPixels(SkiaSharp.SKBitmap shot)
    {
        var count = 0;
        for (var y = shot.Height * 2 / 3; y < shot.Height; y++)
        {
            for (var x = 0; x < shot.Width; x++)
                count += shot.GetPixel(x, y) is { Red: > 200, Green: > 200, Blue: > 200 } ? 1 : 0;
        }

        return count;
    }

    /// <summary>The kernel counts processor time in these on every Linux system that the program runs on.</summary>
    private const double TicksPerSecond = 100;

    private const int Terminate = 15;

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int SendSignal(int process, int signal);

    /// <summary>
    /// One scene with one line of dialogue over a picture. The default picture is teal, whose red
    /// of 0 keeps it out of the count in LightPixels.
    /// </summary>
    private static byte[] SmallGame(byte[]? picture = null) => InlineGame.Pack(
        """
        {scenes: [{line: 'A lamp in the window.', elements: [
          {_cid: 'back', type: 'img', url: 'back.png', style: {left: 0, top: 0, width: 1920, height: 1080}}]}]}
        """,
        ("back.png", picture ?? TestPictures.Png(SkiaSharp.SKColors.Teal)));

    private (int Code, string LastLine) Run(string[] arguments, string? display = null)
    {
        using var program = Start(arguments, display);
        // Reading starts before the wait, since a program that fills the pipe would block on it
        // and never end.
        var errors = program.StandardError.ReadToEndAsync();
        if (!program.WaitForExit(VirtualScreen.Patience))
        {
            program.Kill();
            throw new TimeoutException($"kovalind {string.Join(' ', arguments)} did not end.");
        }

        // TrimEnd drops the final line break, which would otherwise leave an empty last piece. A
        // program that wrote nothing gives an empty string.
        return (program.ExitCode, errors.Result.TrimEnd().Split('\n')[^1]);
    }

    /// <summary>
    /// Gives a running program that the caller must end and dispose of. A null display means the
    /// test's own screen, an empty one none.
    /// </summary>
    private Process Start(string[] arguments, string? display = null)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "kovalind"), arguments)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(folder["data"]);
        start.Environment["DISPLAY"] = display ?? screen.Display;
        // Without this SDL could open its window on the Wayland desktop of whoever runs the tests,
        // not on the virtual screen.
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        return Process.Start(start)!;
    }
}
