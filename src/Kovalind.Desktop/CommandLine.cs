/*
 * Turns the program's arguments into LaunchOptions and passes them to the launch function given to
 * Run. The root command opens a store, "play" runs one game alone, and a hidden command shows a
 * web page without launching the app. Options marked recursive are accepted after a subcommand
 * too, which lets Read serve both launching commands. Values are checked during parsing, so a bad
 * one ends in a message and exit code 2 before any action runs.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Kovalind.Desktop.WebPages;
using Kovalind.Desktop.Windowing;
using SkiaSharp;

namespace Kovalind.Desktop;

internal static class CommandLine
{
    /// <summary>
    /// Kept apart from the 1 that DesktopApp.Run returns when the app fails.
    /// </summary>
    private const int BadArgument = 2;
    private const int SmallestWindow = 160, LargestWindow = 8192;

    private static readonly Option<string> DataDirectory = new("--data-dir")
    {
        Description = "Where saves, downloads and preferences are kept.",
        HelpName = "DIR",
        Recursive = true,
    };

    private static readonly Option<string> Settings = new("--settings")
    {
        Description = "A JSON file with the addresses of the service.",
        HelpName = "FILE",
        Recursive = true,
    };

    /// <summary>
    /// Nullable, so that leaving the option out reaches LaunchOptions as null rather than as a size
    /// of zero.
    /// </summary>
    private static readonly Option<SKSizeI?> Window = new("--window")
    {
        Description = "The size of the window at the start.",
        HelpName = "WxH",
        CustomParser = ParseSize,
        Recursive = true,
    };

    /// <summary>
    /// Each choice must also be the name of a RendererKind, apart from case, because Read passes it
    /// to Enum.Parse.
    /// </summary>
    private static readonly Option<string> Renderer =
        Choice("--renderer", "What draws the window.", recursive: true, "auto", "cpu", "gpu");

    /// <summary>
    /// Not recursive, so "play" refuses it; only the root command's action reads it.
    /// </summary>
    private static readonly Option<string> Scene =
        Choice("--scene", "The store that opens first.", recursive: false, "Mobile", "QEL");

    private static readonly Argument<string?> Package = new("FILE|URL")
    {
        Description = "The game's package; android.ab beside the program when left out.",
        Arity = ArgumentArity.ZeroOrOne,
    };

    /// <summary>Launches the program as the arguments say, or answers them itself; returns the exit code.</summary>
    public static int Run(string[] arguments, Func<LaunchOptions, int> launch)
    {
        var play = new Command("play", "Plays one game, without the store.") { Package };
        play.SetAction(given => launch(Read(given) with { IsStandAlone = true, Package = given.GetValue(Package) }));

        // The program runs itself with this command to show a web page over its window.
        var webPage = new Command(WebKitView.Command) { Hidden = true };
        // The launch function is not called here: this process only shows the page, and its exit
        // code is WebKitPage's.
        webPage.SetAction(_ => WebKitPage.Run());

        var store = new RootCommand("A store for narrative games, and the player that runs them.")
        {
            play, webPage, Scene, DataDirectory, Settings, Window, Renderer,
        };
        store.SetAction(given => launch(Read(given) with { Scene = given.GetValue(Scene) }));

        // Without a replacer, an argument that starts with @ is taken as it stands instead of
        // being expanded from a response file.
        var parsed = store.Parse(arguments, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // Only the first mistake is reported; with none, Invoke runs the chosen command's action
        // and returns its exit code.
        if (parsed.Errors is not [var mistake, ..])
            return parsed.Invoke();

        Console.Error.WriteLine(mistake.Message);
        return BadArgument;
    }

    private static LaunchOptions Read(ParseResult given) => new(
        given.GetValue(DataDirectory) ?? DefaultDataDirectory(),
        given.GetValue(Settings),
        given.GetValue(Window),
        Enum.Parse<RendererKind>(given.GetValue(Renderer) ?? "auto", ignoreCase: true));

    /// <summary>
    /// DoNotVerify returns the path even if the folder does not exist yet; DesktopApp creates it
    /// later.
    /// </summary>
    private static string DefaultDataDirectory() => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Kovalind");

    private static Option<string> Choice(string name, string description, bool recursive, params string[] choices) => new(name)
    {
        Description = description,
        HelpName = string.Join('|', choices),
        Recursive = recursive,
        CustomParser = given =>
        {
            var value = given.Tokens[0].Value;
            // The comparison is case-sensitive, so "qel" is refused where "QEL" is accepted.
            if (!choices.Contains(value))
                given.AddError($"{name} takes {string.Join(" or ", choices)}, not \"{value}\".");
            return value;
        },
    };

    private static SKSizeI? ParseSize(ArgumentResult given)
    {
        var value = given.Tokens[0].Value;
        // The pattern needs exactly two sides, both in range: "1280x720" gives 1280 and 720, while
        // "1280", "1x2x3" and "100x720" fall through to the error.
        if (value.Split('x', 'X').Select(ParseSide).ToArray() is [{ } width, { } height])
            return new SKSizeI(width, height);

        given.AddError($"--window takes a size such as 1280x720, from {SmallestWindow} to {LargestWindow} a side, not \"{value}\".");
        return null;

        static int? ParseSide(string text) =>
            int.TryParse(text, CultureInfo.InvariantCulture, out var side) && side is >= SmallestWindow and <= LargestWindow
                ? side
                : null;
    }
}
