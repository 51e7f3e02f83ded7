using System.Buffers;
using System.Text;
using System.Text.RegularExpressions;
using System.Text.Unicode;
using Kovalind.Engine;

namespace Kovalind.Render.Database;

/// <summary>
/// The text of a save file, as much of it as can be read. The file may have been written by another program or by
/// hand: bytes that are not UTF-8 are read as replacement characters, and an integer too long for the JSON reader,
/// which would otherwise lose the whole file, reads as a number out of range.
/// </summary>
internal static partial class SaveFileText
{
    /// <summary>The digits of the largest 64-bit integer: any integer with more is out of range.</summary>
    private const int LongestInteger = 19;

    /// <summary>Overflows to infinity, which counts as out of range like any number too large.</summary>
    private const string OutOfRange = "1e999";

    /// <param name="path">The file, which must exist.</param>
    /// <param name="damaged">Whether it held bytes that are not UTF-8; it has been said in the log.</param>
    public static string Read(string path, out bool damaged)
    {
        var bytes = File.ReadAllBytes(path);
        var body = bytes.AsSpan();
        if (body.StartsWith(Encoding.UTF8.Preamble))
            body = body[Encoding.UTF8.Preamble.Length..];

        damaged = !Utf8.IsValid(body);
        if (damaged)
        {
            var offset = bytes.Length - body.Length + FirstInvalidByte(body);
            Log.Warning($"The save file {path} holds bytes that are not UTF-8, the first at byte {offset}: it is " +
                "kept aside, and what can be read is read.");
        }

        return WithIntegersInRange(Encoding.UTF8.GetString(body));
    }

    private static int FirstInvalidByte(ReadOnlySpan<byte> text)
    {
        var offset = 0;
        while (Rune.DecodeFromUtf8(text[offset..], out _, out var length) is OperationStatus.Done)
            offset += length;
        return offset;
    }

    /// <summary>The text with every integer literal of more than 64 bits, outside texts, replaced.</summary>
    private static string WithIntegersInRange(string text)
    {
        if (!LongDigitRun().IsMatch(text))
            return text;

        var result = new StringBuilder(text.Length);
        var copied = 0;
        for (var start = 0; start < text.Length; start++)
        {
            if (text[start] is '"')
            {
                start = EndOfString(text, start);
                continue;
            }

            var digits = text[start] is '-' ? start + 1 : start;
            if (digits == text.Length || !char.IsAsciiDigit(text[digits]) || (start > 0 && IsWordPart(text[start - 1])))
                continue;

            var end = digits;
            while (end < text.Length && char.IsAsciiDigit(text[end]))
                end++;
            if (end - digits > LongestInteger && (end == text.Length || text[end] is not ('.' or 'e' or 'E')))
            {
                result.Append(text, copied, digits - copied).Append(OutOfRange);
                copied = end;
            }

            start = end - 1;
        }

        return result.Append(text, copied, text.Length - copied).ToString();
    }

    /// <summary>The place of the quote that closes the text that opens at a place, or the end.</summary>
    private static int EndOfString(string text, int opening)
    {
        for (var place = opening + 1; place < text.Length; place++)
        {
            if (text[place] is '\\')
                place++;
            else if (text[place] is '"')
                return place;
        }

        return text.Length;
    }

    private static bool IsWordPart(char character) => char.IsAsciiLetterOrDigit(character) || character is '_' or '.';

    [GeneratedRegex(@"\d{20,}")]
    private static partial Regex LongDigitRun();
}
