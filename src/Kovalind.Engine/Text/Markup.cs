using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Kovalind.Engine.Text;

/// <summary>
/// Rich text: the tags b, i, size=N and color=C. A tag that is never closed holds to the end; anything else between
/// angle brackets is ordinary text.
/// </summary>
internal static class Markup
{
    private const int LongestTag = 32;

    private static readonly Dictionary<string, uint> NamedColors = new(StringComparer.Ordinal)
    {
        ["aqua"] = 0x00FFFF,
        ["black"] = 0x000000,
        ["blue"] = 0x0000FF,
        ["brown"] = 0xA52A2A,
        ["cyan"] = 0x00FFFF,
        ["darkblue"] = 0x00008B,
        ["fuchsia"] = 0xFF00FF,
        ["gray"] = 0x808080,
        ["green"] = 0x008000,
        ["grey"] = 0x808080,
        ["lightblue"] = 0xADD8E6,
        ["lime"] = 0x00FF00,
        ["magenta"] = 0xFF00FF,
        ["maroon"] = 0x800000,
        ["navy"] = 0x000080,
        ["olive"] = 0x808000,
        ["orange"] = 0xFFA500,
        ["purple"] = 0x800080,
        ["red"] = 0xFF0000,
        ["silver"] = 0xC0C0C0,
        ["teal"] = 0x008080,
        ["white"] = 0xFFFFFF,
        ["yellow"] = 0xFFFF00,
    };

    private sealed record Tag(string Name, Func<TextStyle, TextStyle> Apply);

    /// <summary>The text without its tags, and the styles that cover it from start to end.</summary>
    public static (string Text, List<StyledSpan> Spans) Parse(string source, TextStyle style)
    {
        var text = new StringBuilder(source.Length);
        List<StyledSpan> spans = [];
        List<Tag> open = [];
        var current = style;
        for (var i = 0; i < source.Length; i++)
        {
            if (TagAt(source, i) is { } tag && OpenOrClose(tag, open))
            {
                spans.Add(new(text.Length, current));
                current = open.Aggregate(style, (styled, each) => each.Apply(styled));
                i += tag.Length + 1;
            }
            else
            {
                text.Append(source[i]);
            }
        }

        spans.Add(new(text.Length, current));
        return (text.ToString(), spans);
    }

    private static string? TagAt(string source, int start)
    {
        if (source[start] != '<')
            return null;
        var end = source.IndexOf('>', start, Math.Min(LongestTag, source.Length - start));
        return end < 0 ? null : source[(start + 1)..end].ToLowerInvariant();
    }

    private static bool OpenOrClose(string text, List<Tag> open)
    {
        if (text is ['/', .. var name] && open.FindLastIndex(tag => tag.Name == name) is >= 0 and var index)
            open.RemoveAt(index);
        else if (Read(text) is { } tag)
            open.Add(tag);
        else
            return false;
        return true;
    }

    private static Tag? Read(string text) => text.Split('=', 2) switch
    {
        ["b"] => new("b", style => style with { Bold = true }),
        ["i"] => new("i", style => style with { Italic = true }),
        ["size", var value] when ReadSize(Unquote(value)) is { } size =>
            new("size", style => style with { Size = size }),
        ["color", var value] when ReadColor(Unquote(value)) is { } color =>
            new("color", style => style with { Color = color }),
        _ => null,
    };

    private static string Unquote(string value) => value.Trim(' ', '"', '\'');

    private static float? ReadSize(string value) =>
        float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var size)
        && float.IsFinite(size) ? size : null;

    /// <summary>A colour name or hexadecimal digits as on the web, where the alpha comes last.</summary>
    private static SKColor? ReadColor(string value)
    {
        if (NamedColors.TryGetValue(value, out var rgb))
            return new SKColor(rgb).WithAlpha(255);
        if (value is not ['#', .. var digits])
            return null;

        var alphaLength = digits.Length is 4 or 8 ? digits.Length / 4 : 0;
        return SKColor.TryParse(digits[^alphaLength..] + digits[..^alphaLength], out var color) ? color : null;
    }
}
