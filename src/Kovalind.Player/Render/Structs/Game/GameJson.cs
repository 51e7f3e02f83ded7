using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Structs.Game;

/// <summary>Reads a game description into its records, and converts single records to and from JSON.</summary>
public static partial class GameJson
{
    private static readonly RecordContracts fileContracts = new(refuseNullRecords: true);

    private static readonly RecordContracts lenientContracts = new(refuseNullRecords: false);
    private static readonly JsonSerializer recordReader = CreateSerializer(lenientContracts, NullValueHandling.Ignore);
    private static readonly JsonSerializer recordWriter = CreateSerializer(lenientContracts);

    /// <summary>Below this size, the threads that would read the scenes side by side cost more than they save.</summary>
    private const int InPartsFrom = 2 << 20;

    /// <summary>
    /// Reads a whole description. A large game's scenes are most of it, and each stands on its own, so they are read
    /// side by side when the text lets them be found; a fault is then looked for again in the whole text, whose reader
    /// names its place.
    /// </summary>
    /// <exception cref="GameFormatException">The content is not JSON, or a value is of the wrong kind.</exception>
    public static Root Read(Stream file) => Read(file, InPartsFrom);

    /// <inheritdoc cref="Read(Stream)"/>
    /// <param name="inPartsFrom">The least length of a text whose scenes are read side by side.</param>
    internal static Root Read(Stream file, int inPartsFrom)
    {
        var text = ReadAll(file);
        var body = text.AsSpan().StartsWith(Utf8Mark) ? Utf8Mark.Length : 0;
        return text.Length >= inPartsFrom && SceneSpans.Find(text.AsSpan(body)) is { Items: not [] } spans
            && ReadInParts(text, body, spans) is { } root
                ? root
                : Read(new StreamReader(new MemoryStream(text), bufferSize: 1 << 16));
    }

    /// <inheritdoc cref="Read(Stream)"/>
    public static Root Read(string text) => Read(new StringReader(text.TrimStart('\uFEFF')));

    /// <summary>A record with every field under its key; what the record leaves empty is null.</summary>
    public static JObject ToJson(object record) => JObject.FromObject(record, recordWriter);

    /// <summary>Reads records from a save slot or a back-end answer, in which a null member counts as absent.</summary>
    public static T? FromJson<T>(JToken? json) where T : class => json?.ToObject<T>(recordReader);

    private static ReadOnlySpan<byte> Utf8Mark => [0xEF, 0xBB, 0xBF];

    private static byte[] ReadAll(Stream file)
    {
        using var copy = file.CanSeek ? new MemoryStream(checked((int)(file.Length - file.Position))) : new MemoryStream();
        file.CopyTo(copy);
        return copy.Length == copy.Capacity ? copy.GetBuffer() : copy.ToArray();
    }

    /// <summary>The description with its scenes read side by side, or null at the first fault.</summary>
    /// <param name="body">Where the text begins, after any byte order mark; the spans count from there.</param>
    private static Root? ReadInParts(byte[] text, int body, SceneSpans spans)
    {
        try
        {
            var scenes = new Scene[spans.Items.Length];
            // The first scene, read alone, settles how records are read before the threads share that knowledge.
            scenes[0] = ReadPart<Scene>(FileReader(), text, body, spans.Items[0]);
            // A serializer is not made to be shared between threads; what they share, the contracts, is.
            Parallel.For(1, scenes.Length, FileReader, (index, _, reader) =>
            {
                scenes[index] = ReadPart<Scene>(reader, text, body, spans.Items[index]);
                return reader;
            }, _ => { });
            // The rest of the description, with the list of scenes left empty.
            var (listStart, listEnd) = (body + spans.List.Start.Value + 1, body + spans.List.End.Value - 1);
            byte[] rest = [.. text.AsSpan(body..listStart), .. text.AsSpan(listEnd)];
            return ReadPart<Root>(FileReader(), rest, 0, ..rest.Length) with { scenes = [.. scenes] };
        }
        catch (Exception error) when (error is AggregateException or JsonException or OverflowException or InvalidCastException)
        {
            return null;
        }
    }

    private static T ReadPart<T>(JsonSerializer serializer, byte[] text, int body, Range span) where T : class
    {
        var (start, length) = (body + span.Start.Value, span.End.Value - span.Start.Value);
        // A scene lies two levels deep in the whole text, and may nest only as deep as it could there.
        var levelsAbove = typeof(T) == typeof(Scene) ? 2 : 0;
        var part = new StreamReader(new MemoryStream(text, start, length, writable: false));
        using var reader = new GameTextReader(part, levelsAbove);
        return serializer.Deserialize<T>(reader) ?? throw new JsonException("Null stands where an object is expected.");
    }

    private static Root Read(TextReader text)
    {
        using var reader = new GameTextReader(text);
        try
        {
            return FileReader().Deserialize<Root>(reader) ?? throw new JsonException("It holds no game.");
        }
        catch (Exception error) when (error is JsonException or OverflowException or InvalidCastException)
        {
            var place = $"line {reader.LineNumber}, position {reader.LinePosition}";
            var path = reader.Path is "" ? "" : $" ({reader.Path})";
            var reason = TrailingPlace().Replace(error.Message, "");
            throw new GameFormatException($"game.json cannot be read at {place}{path}: {reason}", error);
        }
    }

    private static JsonSerializer FileReader() => CreateSerializer(fileContracts);

    private static JsonSerializer CreateSerializer(
        RecordContracts contracts, NullValueHandling nulls = NullValueHandling.Include) => new()
        {
            ContractResolver = contracts,
            NullValueHandling = nulls,
            // Nested records start out as shared empty instances, which must be replaced, never filled in.
            ObjectCreationHandling = ObjectCreationHandling.Replace,
            MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
            DateParseHandling = DateParseHandling.None,
            CheckAdditionalContent = true,
        };

    // The library ends some of its messages with the place and others not; ours always begin with it.
    [GeneratedRegex(@" Path '.*', line \d+, position \d+\.$")]
    private static partial Regex TrailingPlace();
}
