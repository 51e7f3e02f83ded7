using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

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
    /// The least length of a run of items of a scene's list that a thread reads: over shorter runs, the threads would
    /// cost more than they save.
    /// </summary>
    private const int RunLength = 128 << 10;

    /// <summary>
    /// Reads a whole description. A large game's scenes are most of it, and each stands on its own, so they are read
    /// side by side when the text lets them be found, and so are runs of the items of a scene's long lists; a fault is
    /// then looked for again in the whole text, whose reader names its place.
    /// </summary>
    /// <param name="text">The description as it is stored, UTF-8 unless a byte order mark says otherwise.</param>
    /// <exception cref="GameFormatException">The content is not JSON, or a value is of the wrong kind.</exception>
    public static Root Read(byte[] text) => Read(text, InPartsFrom);

    /// <inheritdoc cref="Read(byte[])"/>
    /// <param name="inPartsFrom">The least length of a text whose scenes are read side by side.</param>
    /// <param name="runLength">The least length of a run of items of a scene's list that is read on its own.</param>
    internal static Root Read(byte[] text, int inPartsFrom, int runLength = RunLength)
    {
        var body = new ArraySegment<byte>(text);
        if (body.AsSpan().StartsWith(Utf8Mark))
            body = body[Utf8Mark.Length..];
        return text.Length >= inPartsFrom && SceneSpans.Find(body, LongLists.Keys, runLength) is { Items: not [] } spans
            && ReadInParts(body, spans) is { } root
                ? root
                : Read(new StreamReader(new MemoryStream(text), bufferSize: 1 << 16));
    }

    /// <inheritdoc cref="Read(byte[])"/>
    public static Root Read(string text) => Read(new StringReader(text.TrimStart('\uFEFF')));

    /// <summary>A record with every field under its key; what the record leaves empty is null.</summary>
    public static JObject ToJson(object record) => JObject.FromObject(record, recordWriter);

    /// <summary>
    /// The fields of a record that hold one value, those that it fills, under their keys: what a database path can
    /// read of it, without its lists and nested records, at a fraction of the memory of the whole record.
    /// </summary>
    public static JObject ScalarFieldsOf(object record)
    {
        var json = new JObject();
        foreach (var property in ((JsonObjectContract)lenientContracts.ResolveContract(record.GetType())).Properties)
        {
            var isScalar = property.PropertyType == typeof(string) || property.PropertyType?.IsPrimitive == true;
            if (isScalar && property is { Ignored: false, Readable: true, PropertyName: { } key }
                && property.ValueProvider?.GetValue(record) is { } value)
            {
                json[key] = new JValue(value);
            }
        }

        return json;
    }

    /// <summary>Reads records from a save slot or a back-end answer, in which a null member counts as absent.</summary>
    public static T? FromJson<T>(JToken? json) where T : class => json?.ToObject<T>(recordReader);

    private static ReadOnlySpan<byte> Utf8Mark => [0xEF, 0xBB, 0xBF];

    private static Root Read(TextReader text)
    {
        using var reader = new GameTextReader(text);
        try
        {
            return FileReader().Deserialize<Root>(reader) ?? throw new JsonException("It holds no game.");
        }
        catch (Exception error) when (IsUnreadable(error))
        {
            var place = $"line {reader.LineNumber}, position {reader.LinePosition}";
            var path = reader.Path is "" ? "" : $" ({reader.Path})";
            var reason = TrailingPlace().Replace(error.Message, "");
            throw new GameFormatException($"game.json cannot be read at {place}{path}: {reason}", error);
        }
    }

    /// <summary>Whether reading stopped at something in the text, rather than at a fault of the program.</summary>
    private static bool IsUnreadable(Exception error) =>
        error is JsonException or OverflowException or InvalidCastException;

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
