using Icu;

namespace Kovalind.Engine.Text;

/// <summary>
/// Finds where a line may be broken. Scripts that put spaces between words need only a few rules; the others need
/// ICU's dictionaries and punctuation rules, so ICU is loaded when the first such text has to wrap.
/// </summary>
internal static class LineBreaks
{
    private const string NeverFirst = "、。，．・：；？！ー々…）」』】〕〉》’”ぁぃぅぇぉっゃゅょァィゥェォッャュョ,.!?:;)]";
    private const string NeverLast = "（「『【〔〈《‘“([";

    private static readonly Lazy<BreakIterator?> Iterator = new(OpenIcu);

    /// <summary>For each index of the text, and its end, whether a line may start there.</summary>
    public static bool[] Find(string text)
    {
        var breaks = text.Any(IsUnspaced) && Iterator.Value is { } icu ? FindWith(icu, text) : FindByRule(text);

        // Korean has spaces, and reads better broken at them than between any two syllables.
        for (var i = 1; i < text.Length; i++)
            breaks[i] &= !(IsHangul(text[i]) && char.IsLetterOrDigit(text[i - 1]));
        return breaks;
    }

    internal static bool[] FindByRule(string text)
    {
        var breaks = new bool[text.Length + 1];
        for (var i = 1; i < text.Length; i++)
            breaks[i] = MayBreakBetween(text[i - 1], text[i]);
        return breaks;
    }

    private static bool MayBreakBetween(char before, char after) => (before, after) switch
    {
        (_, ' ' or '\u00A0') or ('\u00A0', _) => false,
        (' ', '!' or '?' or ':' or ';' or '»') => false,
        (' ' or '\u200B', _) => true,
        ('-' or '–' or '—' or '/', _) => char.IsLetter(after),
        _ => (IsIdeographic(before) || IsIdeographic(after))
            && !NeverFirst.Contains(after) && !NeverLast.Contains(before),
    };

    private static bool[] FindWith(BreakIterator icu, string text)
    {
        var breaks = new bool[text.Length + 1];
        lock (icu)
        {
            icu.SetText(text);
            foreach (var boundary in icu.Boundaries)
                breaks[boundary] = true;
        }

        return breaks;
    }

    private static BreakIterator? OpenIcu()
    {
        try
        {
            Wrapper.Init();
            var iterator = BreakIterator.CreateLineInstance(new Locale("en"));
            iterator.SetText("A first text opens the rules, or fails to.");
            return iterator;
        }
        catch (Exception error) when (error is IOException or TypeLoadException or TypeInitializationException
            or MissingMemberException)
        {
            Log.Warning($"ICU is not available, so Thai will not wrap between words: {error.Message}");
            return null;
        }
    }

    private static bool IsUnspaced(char c) =>
        IsIdeographic(c) || c is (>= '\u0E00' and <= '\u109F') or (>= '\u1780' and <= '\u17FF');

    private static bool IsIdeographic(char c) =>
        c is (>= '\u2E80' and <= '\u9FFF') or (>= '\uF900' and <= '\uFAFF') or (>= '\uFF00' and <= '\uFFEF');

    private static bool IsHangul(char c) => c is >= '가' and <= '힣';
}
