using System.Globalization;
using System.Text;
using HarfBuzzSharp;

namespace Kovalind.Engine.Text;

/// <summary>A stretch of text in one style, face and script: the unit that can be shaped in one go.</summary>
internal sealed class TextRun(int start, TextStyle style, FontFace face, Script script)
{
    public int Start { get; } = start;
    public int End { get; private set; }
    public TextStyle Style { get; } = style;
    public FontFace Face { get; } = face;
    public Script Script { get; } = script;
    public bool RightToLeft { get; } = IsRightToLeft(script);

    /// <summary>Cuts well-formed text into runs, choosing for each character a face that has it.</summary>
    public static List<TextRun> Split(string text, List<StyledSpan> spans, HanVariant variant)
    {
        List<TextRun> runs = [];
        var index = 0;
        foreach (var (end, style) in spans)
        {
            var own = style.Face;
            TextRun? run = null;
            while (index < end)
            {
                var rune = Rune.GetRuneAt(text, index);
                var face = run is not null && StaysWith(run, rune) ? run.Face : FaceFor(rune, own, style, variant);
                var script = ScriptAt(text, index, run);
                if (run is null || run.Face != face || run.Script != script)
                    runs.Add(run = new TextRun(index, style, face, script));
                run.End = index += rune.Utf16SequenceLength;
            }
        }

        return runs;
    }

    /// <summary>Marks and joiners must be shaped with their letter; a space is not worth a change of face.</summary>
    private static bool StaysWith(TextRun run, Rune rune) => Rune.GetUnicodeCategory(rune) switch
    {
        UnicodeCategory.Format => true,
        UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpaceSeparator =>
            rune.Value is >= 0xFE00 and <= 0xFE0F || run.Face.Has(rune.Value),
        _ => false,
    };

    private static FontFace FaceFor(Rune rune, FontFace own, TextStyle style, HanVariant variant) =>
        own.Has(rune.Value) || rune.Value == '\n' || Rune.GetUnicodeCategory(rune) == UnicodeCategory.Format
            ? own
            : style.Font.Fallback(rune.Value, style.Bold, style.Italic, variant) ?? own;

    /// <summary>
    /// Spaces, digits and punctuation have no script and join the run before them, but they read from right to left
    /// only between two words that do.
    /// </summary>
    private static Script ScriptAt(string text, int index, TextRun? previous)
    {
        var script = ScriptOf(Rune.GetRuneAt(text, index));
        if (script != Script.Common && script != Script.Inherited)
            return script;
        if (previous is null)
            return Script.Latin;
        if (script == Script.Inherited || !previous.RightToLeft)
            return previous.Script;

        foreach (var rune in text.AsSpan(index).EnumerateRunes())
        {
            if (Rune.IsLetterOrDigit(rune) || rune.Value == '\n')
                return IsRightToLeft(ScriptOf(rune)) ? previous.Script : Script.Latin;
        }

        return Script.Latin;
    }

    private static Script ScriptOf(Rune rune) => UnicodeFunctions.Default.GetScript(rune.Value);

    private static bool IsRightToLeft(Script script) => script.HorizontalDirection == Direction.RightToLeft;
}
