using System.Globalization;
using System.Text.RegularExpressions;

namespace Kovalind.Render.Utils;

/// <summary>Reads the colour texts of a game: "#a1f", "#AA11FF", "rgb(170, 17, 255)" and "rgba(0, 0, 0, .5)".</summary>
public static partial class Color
{
    /// <summary>The components of a colour text; transparent black for a text that is no colour.</summary>
    public static ColorRgba ToRGBAObj(string? text) => text is ['#', ..] ? FromHex(text) : FromFunction(text ?? "");

    /// <summary>The colour as "#RRGGBB", without its alpha.</summary>
    public static string ToHex(string? text) => Hex(ToRGBAObj(text));

    /// <summary>The colour as "#RRGGBBAA", the alpha rounded up.</summary>
    public static string ToRGBAHex(string? text)
    {
        var color = ToRGBAObj(text);
        return $"{Hex(color)}{(int)MathF.Ceiling(color.a * 255):X2}";
    }

    private static string Hex(ColorRgba color) => $"#{color.r:X2}{color.g:X2}{color.b:X2}";

    private static ColorRgba FromHex(string text)
    {
        if (text is [_, var r, var g, var b] && text[1..].All(char.IsAsciiHexDigitLower))
            text = $"#{r}{r}{g}{g}{b}{b}";

        if (text.Length != 7)
        {
            LogLog.Debug("hex string format invalid: " + text);
            return default;
        }

        return int.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb)
            ? new ColorRgba(rgb >> 16, (rgb >> 8) & 0xFF, rgb & 0xFF, 1)
            : new ColorRgba(0, 0, 0, 1);
    }

    private static ColorRgba FromFunction(string text)
    {
        if (Function().Match(text) is not { Success: true, Groups: var groups })
        {
            LogLog.Debug("input string format invalid: " + text);
            return default;
        }

        var alpha = float.TryParse(groups["alpha"].ValueSpan, CultureInfo.InvariantCulture, out var given) ? given : 1;
        return new ColorRgba(Channel(2), Channel(3), Channel(4), alpha);

        int Channel(int group) => Number.FromString(groups[group].Value);
    }

    [GeneratedRegex(
        @"(rgb|hsl)a?\((\d{1,3},?\s?)(\d{1,3},?\s?)(\d{1,3},?\s?)(?<alpha>1|0?\.\d+)?\)",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Function();
}
