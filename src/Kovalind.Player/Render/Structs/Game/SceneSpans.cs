using System.Runtime.CompilerServices;
using System.Text;

namespace Kovalind.Render.Structs.Game;

/// <summary>
/// Where the scenes of a description lie in its UTF-8 text, so that they can be read side by side. The text is only
/// cut, not read: each piece is then read in full by the reader of the whole, which refuses whatever a piece holds that
/// is wrong. Only a plain layout is mapped: one top-level "scenes" key whose list holds nothing but objects, in strict
/// JSON. Anything else is left to the reader of the whole text, which knows the looser forms and names a fault's place.
/// </summary>
/// <param name="List">From the opening bracket of the scene list to its closing bracket, both included.</param>
/// <param name="Items">Each scene, from its opening brace to its closing brace.</param>
internal sealed record SceneSpans(Range List, Range[] Items)
{
    private const string Key = "scenes";

    /// <summary>The spans of the scenes of the text, which starts after any byte order mark; null if not mapped.</summary>
    public static SceneSpans? Find(ReadOnlySpan<byte> text)
    {
        var scan = new Scanner(text);
        if (!scan.Take((byte)'{'))
            return null;

        SceneSpans? found = null;
        do
        {
            if (scan.Key() is not { } key || !scan.Take((byte)':'))
                return null;

            if (key == Key)
            {
                if (found is not null || (found = scan.List()) is null)
                    return null;
            }
            // Keys are matched to fields regardless of letter case, so "Scenes" would fill the same list.
            else if (key.Equals(Key, StringComparison.OrdinalIgnoreCase) || !scan.Value())
            {
                return null;
            }
        }
        while (scan.Take((byte)','));

        return scan.Take((byte)'}') && scan.AtEnd ? found : null;
    }

    /// <summary>
    /// Steps through the structure of strict JSON: strings, brackets and separators. Its loops are compiled at their
    /// best at once, since they run over the whole text while the program is starting.
    /// </summary>
    private ref struct Scanner(ReadOnlySpan<byte> text)
    {
        private readonly ReadOnlySpan<byte> text = text;
        private int at;

        public bool AtEnd
        {
            get
            {
                SkipSpace();
                return at == text.Length;
            }
        }

        /// <summary>Steps over the given separator, after any white space.</summary>
        public bool Take(byte separator)
        {
            SkipSpace();
            if (at == text.Length || text[at] != separator)
                return false;

            at++;
            return true;
        }

        /// <summary>The key that comes next, if it is a string without escapes.</summary>
        public string? Key()
        {
            SkipSpace();
            var start = at + 1;
            return String() && text[start..(at - 1)].IndexOf((byte)'\\') < 0
                ? Encoding.UTF8.GetString(text[start..(at - 1)])
                : null;
        }

        /// <summary>Steps over a value of any kind.</summary>
        public bool Value()
        {
            SkipSpace();
            if (at == text.Length)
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

        /// <summary>The spans of a list of objects.</summary>
        public SceneSpans? List()
        {
            SkipSpace();
            var start = at;
            if (!Take((byte)'['))
                return null;

            var items = new List<Range>();
            if (!Take((byte)']'))
            {
                do
                {
                    SkipSpace();
                    var item = at;
                    if (at == text.Length || text[at] != (byte)'{' || !Nested())
                        return null;
                    items.Add(item..at);
                }
                while (Take((byte)','));

                if (!Take((byte)']'))
                    return null;
            }

            return new(start..at, [.. items]);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private bool String()
        {
            if (at == text.Length || text[at] != (byte)'"')
                return false;

            at++;
            while (at < text.Length)
            {
                switch (text[at++])
                {
                    case (byte)'"':
                        return true;
                    case (byte)'\\':
                        at++;
                        break;
                }
            }

            return false;
        }

        /// <summary>
        /// Steps over an object or a list by counting brackets. Which bracket closes which is not checked: if they
        /// do not match, the piece that holds them does not read.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private bool Nested()
        {
            var depth = 0;
            while (at < text.Length)
            {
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
                    case (byte)'\'' or (byte)'/':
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
}
