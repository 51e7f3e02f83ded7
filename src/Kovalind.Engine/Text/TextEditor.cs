using System.Globalization;

namespace Kovalind.Engine.Text;

/// <summary>
/// A text being edited, with its caret and selection. It moves by whole characters as a reader sees them, so an
/// accent, a Thai vowel or half of an emoji is never left behind.
/// </summary>
internal sealed class TextEditor
{
    public string Text { get; private set; } = "";
    public int Caret { get; private set; }

    /// <summary>The end of the selection that stays put; at the caret when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public int Start => Math.Min(Caret, Anchor);
    public int End => Math.Max(Caret, Anchor);
    public bool HasSelection => Caret != Anchor;
    public string Selection => Text[Start..End];

    public int Previous => StringInfo.ParseCombiningCharacters(Text).LastOrDefault(index => index < Caret);
    public int Next => Caret + StringInfo.GetNextTextElementLength(Text, Caret);
    public int PreviousWord => SkipBack(SkipBack(Caret, c => !IsInWord(c)), IsInWord);
    public int NextWord => Skip(Skip(Caret, c => !IsInWord(c)), IsInWord);

    public void Reset(string text)
    {
        Text = text;
        MoveTo(text.Length);
    }

    public void MoveTo(int index, bool selecting = false)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        if (!selecting)
            Anchor = Caret;
    }

    public void SelectAll() => (Anchor, Caret) = (0, Text.Length);

    public void SelectWord() => (Anchor, Caret) = (SkipBack(Caret, IsInWord), Skip(Caret, IsInWord));

    /// <summary>Replaces the selection with as much of the text as the limit allows; a limit of 0 is none.</summary>
    public void Insert(string text, int limit = 0)
    {
        if (limit > 0)
            text = Cut(text, limit - (Text.Length - (End - Start)));
        Text = Text[..Start] + text + Text[End..];
        MoveTo(Start + text.Length);
    }

    /// <summary>Deletes the selection, or without one everything between the caret and the index.</summary>
    public void DeleteTo(int index)
    {
        if (!HasSelection)
            MoveTo(index, selecting: true);
        Insert("");
    }

    private static string Cut(string text, int length) => text.Length <= length
        ? text
        : text[..StringInfo.ParseCombiningCharacters(text).LastOrDefault(i => i <= length)];

    private static bool IsInWord(char c) =>
        !char.IsWhiteSpace(c) && (c is '_' or '\'' || !char.IsPunctuation(c));

    private int Skip(int index, Func<char, bool> over)
    {
        while (index < Text.Length && over(Text[index]))
            index++;
        return index;
    }

    private int SkipBack(int index, Func<char, bool> over)
    {
        while (index > 0 && over(Text[index - 1]))
            index--;
        return index;
    }
}
