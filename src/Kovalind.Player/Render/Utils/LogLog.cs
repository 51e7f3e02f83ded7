using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Kovalind.Engine;

namespace Kovalind.Render.Utils;

/// <summary>
/// The player's logger. Lines carry the millisecond, and debug lines a colour for each source file, so that a developer
/// can tell the modules apart in a busy console.
/// </summary>
public static partial class LogLog
{
    private static readonly string[] colors =
    [
        "#0000CC", "#0000FF", "#0033CC", "#0033FF", "#0066CC", "#0066FF", "#0099CC", "#0099FF", "#00CC00", "#00CC33",
        "#00CC66", "#00CC99", "#00CCCC", "#00CCFF", "#3300CC", "#3300FF", "#3333CC", "#3333FF", "#3366CC", "#3366FF",
        "#3399CC", "#3399FF", "#33CC00", "#33CC33", "#33CC66", "#33CC99", "#33CCCC", "#33CCFF", "#6600CC", "#6600FF",
        "#6633CC", "#6633FF", "#66CC00", "#66CC33", "#9900CC", "#9900FF", "#9933CC", "#9933FF", "#99CC00", "#99CC33",
        "#CC0000", "#CC0033", "#CC0066", "#CC0099", "#CC00CC", "#CC00FF", "#CC3300", "#CC3333", "#CC3366", "#CC3399",
        "#CC33CC", "#CC33FF", "#CC6600", "#CC6633", "#CC9900", "#CC9933", "#CCCC00", "#CCCC33", "#FF0000", "#FF0033",
        "#FF0066", "#FF0099", "#FF00CC", "#FF00FF", "#FF3300", "#FF3333", "#FF3366", "#FF3399", "#FF33CC", "#FF33FF",
        "#FF6600", "#FF6633", "#FF9900", "#FF9933", "#FFCC00",
    ];

    private static readonly RuntimeLocal<State> state = new(() => new State());

    /// <summary>Whether debug lines are written. Only the development environment turns this on.</summary>
    public static bool enableDebug
    {
        get => state.IsCreated && state.Value.EnableDebug;
        set => state.Value.EnableDebug = value;
    }

    public static void Error(object? message) => Log.Error($".{Clock.Now.Millisecond} {message}");

    public static void Debug<T>(
        T msg, [CallerFilePath] string callerFilePath = "", [CallerMemberName] string memberName = "")
    {
        if (!enableDebug)
            return;

        var filepathColor = state.Value.FilepathColor;
        if (!filepathColor.TryGetValue(callerFilePath, out var color))
            filepathColor[callerFilePath] = color = colors[Random.Shared.Next(colors.Length)];

        var path = UpToSourceFolder().Replace(callerFilePath, "Render");
        Log.Info($".{Clock.Now.Millisecond} <color={color}>[{path}:{memberName}] {msg}</color>");
    }

    [GeneratedRegex(".+?Render")]
    private static partial Regex UpToSourceFolder();

    private sealed class State
    {
        public bool EnableDebug { get; set; }

        public Dictionary<string, string> FilepathColor { get; } = [];
    }
}
