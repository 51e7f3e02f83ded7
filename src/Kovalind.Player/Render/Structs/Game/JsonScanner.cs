using System.Runtime.CompilerServices;

namespace Kovalind.Render.Structs.Game;

/// <summary>
/// Steps through the structure of strict JSON in UTF-8: strings, brackets and separators, without reading a value.
/// Over strings and nested values it looks only for the few bytes that matter there, many bytes at a time, and its
/// loops are compiled at their best at once, since it runs over the whole text while the program is starting.
/// </summary>
internal ref struct JsonScanner(ReadOnlySpan<byte> text)
{
    private readonly ReadOnlySpan<byte> text = text;
    private int at;

    /// <summary>Just after what was stepped over last.</summary>
    public readonly int At => at;

    /// <summary>Where the next byte lies that is not white space.</summary>
    public int Next
    {
        get
        {
            SkipSpace();
            return at;
        }
    }

    public bool AtEnd => Next == text.Length;

    /// <summary>Goes back to a place already stepped over, to step over it another way.</summary>
    public void Back(int place) => at = place;

    /// <summary>Whether the given byte comes next after any white space, which alone is stepped over.</summary>
    public bool Sees(byte value) => Next < text.Length && text[at] == value;

    /// <summary>Steps over the given separator, after any white space.</summary>
    public bool Take(byte separator)
    {
        if (!Sees(separator))
            return false;

        at++;
        return true;
    }

    /// <summary>Where the text of the key that comes next lies, if it is a string without escapes.</summary>
    public Range? Key()
    {
        var start = Next + 1;
        return String() && text[start..(at - 1)].IndexOf((byte)'\\') < 0 ? start..(at - 1) : null;
    }

    /// <summary>Steps over a value of any kind.</summary>
    public bool Value()
    {
        if (Next == text.Length)
            return false;

        switch (text[at])
        {
            case (byte)'"':
                return String();
            case (byte)'{' or (byte)'[':
                return Nested();
        }

        var start = at;
        while (at < text.Length && text[at] is not ((byte)',' or (byte)'}' or (byte)']') && !IsSpace(text[at]))
        {
            if (IsStructure(text[at++]))
                return false;
        }

        return at > start;
    }

    /// <summary>Steps over an object, and nothing else.</summary>
    public bool Object() => Sees((byte)'{') && Nested();

    /// <summary>
    /// Steps over a list of objects, cut into runs of items that follow each other: each run at least the given
    /// number of bytes long, but the last. An empty list has no runs.
    /// </summary>
    /// <returns>Each run, from the opening brace of its first item to the closing brace of its last.</returns>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Range[]? Runs(int runLength)
    {
        if (!Take((byte)'['))
            return null;
        if (Take((byte)']'))
            return [];

        var runs = new List<Range>();
        var (run, end) = (-1, 0);
        do
        {
            var item = Next;
            if (!Object())
                return null;

            end = at;
            if (run < 0)
                run = item;
            if (end - run >= runLength)
            {
                runs.Add(run..end);
                run = -1;
            }
        }
        while (Take((byte)','));

        if (run >= 0)
            runs.Add(run..end);
        return Take((byte)']') ? [.. runs] : null;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool String()
    {
        if (at == text.Length || text[at] != (byte)'"')
            return false;

        at++;
        while (JsonMarks.InString(text[at..]) is var next and >= 0)
        {
            at += next + 1;
            if (text[at - 1] == (byte)'"')
                return true;

            // What follows a backslash is one character of the string, whatever it is.
            if (++at >= text.Length)
                break;
        }

        at = text.Length;
        return false;
    }

    /// <summary>
    /// Steps over an object or a list by counting brackets. Which bracket closes which is not checked: if they do not
    /// match, the piece that holds them does not read.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Nested()
    {
        var depth = 0;
        while (JsonMarks.InNested(text[at..]) is var next and >= 0)
        {
            at += next;
            switch (text[at])
            {
                case (byte)'"':
                    if (!String())
                        return false;
                    continue;
                case (byte)'{' or (byte)'[':
                    depth++;
                    break;
                case (byte)'}' or (byte)']':
                    if (--depth == 0)
                    {
                        at++;
                        return true;
                    }

                    break;
                default:
                    // Single quotes and comments belong to the looser forms, whose structure is not followed here.
                    return false;
            }

            at++;
        }

        return false;
    }

    private void SkipSpace()
    {
        while (at < text.Length && IsSpace(text[at]))
            at++;
    }

    private static bool IsSpace(byte value) => value is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n';

    private static bool IsStructure(byte value) =>
        value is (byte)'"' or (byte)'{' or (byte)'}' or (byte)'[' or (byte)']' or (byte)'\'' or (byte)'/' or (byte)':';
}
