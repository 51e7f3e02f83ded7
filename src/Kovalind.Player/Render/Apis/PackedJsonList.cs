using System.Text;
using System.Text.Json;
using Kovalind.Render.Utils;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Apis;

/// <summary>
/// The items of a long list in an answer, kept as the answer's own UTF-8 text and each read when it is asked for. A
/// tree of every item of a catalogue of thousands costs many times its text, for items that are mostly never shown.
/// </summary>
public sealed class PackedJsonList
{
    private static readonly byte[] EmptyList = "[]"u8.ToArray();

    private static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = JSON.MaxDepth,
    };

    private readonly byte[] text;
    private readonly (int Start, int Length)[] items;

    private PackedJsonList(byte[] text, (int Start, int Length)[] items) => (this.text, this.items) = (text, items);

    public static PackedJsonList Empty { get; } = new([], []);

    public int Count => items.Length;

    /// <summary>The item, read anew at each call: changing what it gives changes nothing kept.</summary>
    public JToken this[int index]
    {
        get
        {
            var (start, length) = items[index];
            return Parse(new MemoryStream(text, start, length, writable: false));
        }
    }

    /// <summary>
    /// The item with the texts of every member of that name left empty, for a reader that never shows them: a text
    /// that may run to megabytes is then never read at all.
    /// </summary>
    public JToken Read(int index, string emptied)
    {
        var (start, length) = items[index];
        var item = text.AsSpan(start, length);
        var reader = new Utf8JsonReader(item, Options);
        var kept = new MemoryStream(length);
        var from = 0;
        while (reader.Read())
        {
            if (reader.TokenType != JsonTokenType.PropertyName || !reader.ValueTextEquals(emptied))
                continue;

            reader.Read();
            if (reader.TokenType != JsonTokenType.String)
                continue;
            kept.Write(item[from..(int)reader.TokenStartIndex]);
            kept.Write("\"\""u8);
            from = (int)reader.BytesConsumed;
        }

        kept.Write(item[from..]);
        kept.Position = 0;
        return Parse(kept);
    }

    /// <summary>The items that are objects, in their order.</summary>
    public PackedJsonList Objects() => new(text, [.. items.Where(item => text[item.Start] == (byte)'{')]);

    /// <summary>
    /// Splits an answer into its envelope, where the list at the dotted path is left empty, and the list's items. A
    /// missing list, or something else in its place, gives no items, as a missing array is read elsewhere.
    /// </summary>
    public static (JObject Envelope, PackedJsonList List) Read(byte[] answer, string path)
    {
        var skip = answer.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        (int Start, int End) list;
        List<(int, int)> found = [];
        try
        {
            var reader = new Utf8JsonReader(answer.AsSpan(skip), Options);
            if (!FindArray(ref reader, path.Split('.')))
                return (Envelope(JSON.Parse(Encoding.UTF8.GetString(answer.AsSpan(skip)))), Empty);

            list.Start = skip + (int)reader.TokenStartIndex;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                var start = (int)reader.TokenStartIndex;
                reader.Skip();
                found.Add((skip + start, (int)reader.BytesConsumed - start));
            }

            list.End = skip + (int)reader.BytesConsumed;
        }
        catch (System.Text.Json.JsonException)
        {
            // Beyond strict JSON: the reader of whole documents accepts it or names the fault.
            return FromTree(JSON.Parse(Encoding.UTF8.GetString(answer.AsSpan(skip))), path);
        }

        byte[] rest = [.. answer.AsSpan(skip, list.Start - skip), .. EmptyList, .. answer.AsSpan(list.End)];
        return (Envelope(JSON.Parse(Encoding.UTF8.GetString(rest))), new(answer, [.. found]));
    }

    private static JToken Parse(Stream item) => JSON.Parse(new StreamReader(item, Encoding.UTF8));

    private static JObject Envelope(JToken answer) =>
        answer as JObject ?? throw new InvalidCastException("The answer is not a JSON object.");

    /// <summary>Leaves the reader on the array at the path, or says that there is none.</summary>
    private static bool FindArray(ref Utf8JsonReader reader, string[] names)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            return false;

        for (var depth = 0; depth < names.Length; depth++)
        {
            var isFound = false;
            while (!isFound && reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                isFound = reader.ValueTextEquals(names[depth]);
                reader.Read();
                if (!isFound)
                    reader.Skip();
            }

            var isLast = depth == names.Length - 1;
            if (!isFound || reader.TokenType != (isLast ? JsonTokenType.StartArray : JsonTokenType.StartObject))
                return false;
        }

        return true;
    }

    private static (JObject Envelope, PackedJsonList List) FromTree(JToken answer, string path)
    {
        var envelope = Envelope(answer);
        var array = JSON.JArrayGet(envelope, path);
        using var packed = new MemoryStream();
        List<(int, int)> found = [];
        foreach (var item in array)
        {
            var start = (int)packed.Length;
            packed.Write(Encoding.UTF8.GetBytes(item.ToString(Formatting.None)));
            found.Add((start, (int)packed.Length - start));
        }

        if (array.Count > 0)
            array.RemoveAll();
        return (envelope, new(packed.ToArray(), [.. found]));
    }
}
