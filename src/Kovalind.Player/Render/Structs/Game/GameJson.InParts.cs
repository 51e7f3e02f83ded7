using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Kovalind.Render.Structs.Game;

public static partial class GameJson
{
    /// <summary>
    /// The description with its scenes read side by side, and the long lists of a scene in runs of items, or null at
    /// the first fault.
    /// </summary>
    /// <param name="body">The text after any byte order mark, where the spans count from.</param>
    private static Root? ReadInParts(ArraySegment<byte> body, SceneSpans spans)
    {
        try
        {
            var (pieces, first) = Pieces(body, spans);
            var read = new object?[pieces.Count];
            // The first scene, read alone with the first run of each of its lists, settles how records are read before
            // the threads share that knowledge.
            foreach (var index in first)
                read[index] = pieces[index]();
            Parallel.For(0, pieces.Count, index => read[index] ??= pieces[index]());

            var scenes = read[..spans.Items.Length].Cast<Scene>().ToList();
            var run = spans.Items.Length;
            foreach (var list in spans.Lists)
            {
                var joined = LongLists.Joins[list.Key](new(read, run, list.Runs.Length));
                LongLists.Fields[list.Key].ValueProvider!.SetValue(scenes[list.Scene], joined);
                run += list.Runs.Length;
            }

            // The rest of the description, with the list of scenes left empty.
            var rest = Emptied(body, new(0, body.Count), [spans.List]);
            return ReadPart<Root>(rest, levelsAbove: 0) with { scenes = scenes };
        }
        catch (Exception error) when (error is AggregateException || IsUnreadable(error))
        {
            return null;
        }
    }

    /// <summary>
    /// What is read on its own: first each scene, without the lists that are cut, then every run of those lists in
    /// the order of the text. With them, the pieces of the first scene that are read before the others.
    /// </summary>
    private static (List<Func<object>> Pieces, List<int> First) Pieces(ArraySegment<byte> body, SceneSpans spans)
    {
        var pieces = new List<Func<object>>(spans.Items.Length + spans.Lists.Sum(list => list.Runs.Length));
        var lists = spans.Lists.ToLookup(list => list.Scene, list => list.List);
        // A scene lies two levels deep in the whole text, and may nest only as deep as it could there.
        foreach (var (scene, index) in spans.Items.Select((scene, index) => (scene, index)))
        {
            pieces.Add(lists.Contains(index)
                ? () => ReadPart<Scene>(Emptied(body, scene, lists[index]), levelsAbove: 2)
                : () => ReadPart<Scene>(body[scene], levelsAbove: 2));
        }

        List<int> first = [0];
        foreach (var list in spans.Lists)
        {
            if (list.Scene == 0)
                first.Add(pieces.Count);

            // A run stands for the list around it, which lies three levels deep: in the scene, the scenes, the whole.
            var type = LongLists.Fields[list.Key].PropertyType!;
            foreach (var run in list.Runs)
                pieces.Add(() => ReadPart(type, InBrackets(body[run]), levelsAbove: 3));
        }

        return (pieces, first);
    }

    /// <summary>The text with the given lists in it left empty.</summary>
    /// <param name="whole">Where the text lies in the body.</param>
    /// <param name="lists">The lists in the order of the text, each from its opening bracket to its closing.</param>
    private static byte[] Emptied(ArraySegment<byte> body, Range whole, IEnumerable<Range> lists)
    {
        var text = new MemoryStream();
        var from = whole.Start.Value;
        foreach (var list in lists)
        {
            text.Write(body[from..(list.Start.Value + 1)]);
            from = list.End.Value - 1;
        }

        text.Write(body[from..whole.End.Value]);
        return text.ToArray();
    }

    private static byte[] InBrackets(ReadOnlySpan<byte> items) => [(byte)'[', .. items, (byte)']'];

    /// <summary>The items of a list's runs, in one list.</summary>
    private static List<T> Join<T>(ArraySegment<object?> runs)
    {
        var joined = new List<T>(runs.Sum(run => ((List<T>)run!).Count));
        foreach (var run in runs)
            joined.AddRange((List<T>)run!);
        return joined;
    }

    private static T ReadPart<T>(ArraySegment<byte> text, int levelsAbove) where T : class =>
        (T)ReadPart(typeof(T), text, levelsAbove);

    private static object ReadPart(Type type, ArraySegment<byte> text, int levelsAbove)
    {
        var part = new StreamReader(new MemoryStream(text.Array!, text.Offset, text.Count, writable: false));
        using var reader = new GameTextReader(part, levelsAbove);
        // A serializer of its own for each piece: serializers are not made to be shared between threads, contracts are.
        return FileReader().Deserialize(reader, type)
            ?? throw new JsonException("Null stands where an object is expected.");
    }

    /// <summary>
    /// The lists of records in a scene, of which one scene may hold thousands: their runs of items are read side by
    /// side, then joined in their field. Found once, before any thread reads a piece.
    /// </summary>
    private static class LongLists
    {
        public static JsonProperty[] Fields { get; } =
            [.. ((JsonObjectContract)fileContracts.ResolveContract(typeof(Scene))).Properties.Where(IsListOfRecords)];

        public static string[] Keys { get; } = [.. Fields.Select(field => field.PropertyName!)];

        public static Func<ArraySegment<object?>, object>[] Joins { get; } = [.. Fields.Select(JoinOf)];

        private static bool IsListOfRecords(JsonProperty field) =>
            field is { Ignored: false, Writable: true, PropertyType: { IsGenericType: true } type }
            && type.GetGenericTypeDefinition() == typeof(List<>) && type.GetGenericArguments()[0] != typeof(string);

        private static Func<ArraySegment<object?>, object> JoinOf(JsonProperty field) =>
            typeof(GameJson).GetMethod(nameof(Join), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(field.PropertyType!.GetGenericArguments())
                .CreateDelegate<Func<ArraySegment<object?>, object>>();
    }
}
