using System.Text;

namespace Kovalind.Render.Structs.Game;

/// <summary>
/// Where the scenes of a description lie in its UTF-8 text, so that they can be read side by side, and where the long
/// lists of records within a scene lie, cut into runs of items to be read side by side as well. The text is only cut,
/// not read: each piece is then read in full by the reader of the whole, which refuses whatever a piece holds that is
/// wrong. Only a plain layout is mapped: one top-level "scenes" key whose list holds nothing but objects, in strict
/// JSON. Anything else is left to the reader of the whole text, which knows the looser forms and names a fault's place.
/// A scene's list is cut only where the scene is as plain: keys without escapes, the list's key spelled as its field
/// and given once, and nothing but objects in the list. Any other scene is read whole.
/// </summary>
/// <param name="List">From the opening bracket of the scene list to its closing bracket, both included.</param>
/// <param name="Items">Each scene, from its opening brace to its closing brace.</param>
/// <param name="Lists">The lists that are cut, in the order of the text.</param>
internal sealed record SceneSpans(Range List, Range[] Items, ListRuns[] Lists)
{
    private const int Unmatched = -1;

    /// <summary>A key that differs from one of those sought in letter case alone, and fills the same field.</summary>
    private const int Variant = -2;

    /// <summary>The spans of the scenes of a text that starts after any byte order mark; null if not mapped.</summary>
    /// <param name="listKeys">The keys of the lists in a scene that may be cut into runs.</param>
    /// <param name="runLength">
    /// The least length of a run in bytes, but the last: a list shorter than that is one run, and is not cut.
    /// </param>
    public static SceneSpans? Find(
        ReadOnlySpan<byte> text, IReadOnlyList<string>? listKeys = null, int runLength = 0) =>
        new Mapper(text, listKeys ?? [], runLength).Root();

    /// <summary>Which of the keys a key in the text fills, matched as the reader of records matches them.</summary>
    private static int Match(ReadOnlySpan<byte> key, IReadOnlyList<string> keys)
    {
        Span<char> text = key.Length <= 256 ? stackalloc char[key.Length] : new char[key.Length];
        text = text[..Encoding.UTF8.GetChars(key, text)];
        var match = Unmatched;
        for (var index = 0; index < keys.Count; index++)
        {
            if (text.SequenceEqual(keys[index]))
                return index;
            if (text.Equals(keys[index], StringComparison.OrdinalIgnoreCase))
                match = Variant;
        }

        return match;
    }

    private ref struct Mapper(ReadOnlySpan<byte> text, IReadOnlyList<string> listKeys, int runLength)
    {
        private static readonly string[] rootKeys = ["scenes"];

        private readonly ReadOnlySpan<byte> text = text;
        private JsonScanner scan = new(text);
        private readonly List<ListRuns> lists = [];

        public SceneSpans? Root()
        {
            if (!scan.Take((byte)'{'))
                return null;

            SceneSpans? found = null;
            do
            {
                if (scan.Key() is not { } key || !scan.Take((byte)':'))
                    return null;

                switch (Match(text[key], rootKeys))
                {
                    case 0 when found is null:
                        if ((found = Scenes()) is null)
                            return null;
                        break;
                    case Unmatched:
                        if (!scan.Value())
                            return null;
                        break;
                    default:
                        // Given twice, or spelled otherwise, the key fills the same list: not a plain layout.
                        return null;
                }
            }
            while (scan.Take((byte)','));

            return scan.Take((byte)'}') && scan.AtEnd ? found : null;
        }

        private SceneSpans? Scenes()
        {
            var start = scan.Next;
            if (!scan.Take((byte)'['))
                return null;

            var items = new List<Range>();
            if (!scan.Take((byte)']'))
            {
                do
                {
                    var item = scan.Next;
                    if (!Scene(items.Count))
                        return null;
                    items.Add(item..scan.At);
                }
                while (scan.Take((byte)','));

                if (!scan.Take((byte)']'))
                    return null;
            }

            return new(start..scan.At, [.. items], [.. lists]);
        }

        /// <summary>
        /// Steps over a scene, noting the lists that are long enough to cut; over the whole, if the scene is not plain.
        /// </summary>
        private bool Scene(int scene)
        {
            var (start, noted) = (scan.Next, lists.Count);
            if (listKeys.Count > 0 && SceneLists(scene))
                return true;

            lists.RemoveRange(noted, lists.Count - noted);
            scan.Back(start);
            return scan.Object();
        }

        private bool SceneLists(int scene)
        {
            if (!scan.Take((byte)'{'))
                return false;
            if (scan.Take((byte)'}'))
                return true;

            Span<bool> seen = stackalloc bool[listKeys.Count];
            do
            {
                if (scan.Key() is not { } key || !scan.Take((byte)':'))
                    return false;

                var which = Match(text[key], listKeys);
                if (which == Unmatched)
                {
                    if (!scan.Value())
                        return false;
                    continue;
                }

                // Given twice, or under a key spelled otherwise, the list's last word is the reader's to find.
                if (which == Variant || seen[which])
                    return false;

                seen[which] = true;
                var list = scan.Next;
                if (scan.Runs(runLength) is not { } runs)
                    return false;
                if (runs.Length > 1)
                    lists.Add(new(scene, which, list..scan.At, runs));
            }
            while (scan.Take((byte)','));

            return scan.Take((byte)'}');
        }
    }
}
