using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Structs.Game;

/// <summary>Reads a game description into its records, and converts single records to and from JSON.</summary>
public static partial class GameJson
{
    private static readonly JsonSerializer fileReader = CreateSerializer(new RecordContracts(refuseNullRecords: true));

    private static readonly RecordContracts lenientContracts = new(refuseNullRecords: false);
    private static readonly JsonSerializer recordReader = CreateSerializer(lenientContracts, NullValueHandling.Ignore);
    private static readonly JsonSerializer recordWriter = CreateSerializer(lenientContracts);

    /// <exception cref="GameFormatException">The content is not JSON, or a value is of the wrong kind.</exception>
    public static Root Read(Stream file) => Read(new StreamReader(file, bufferSize: 1 << 16, leaveOpen: true));

    /// <inheritdoc cref="Read(Stream)"/>
    public static Root Read(string text) => Read(new StringReader(text.TrimStart('\uFEFF')));

    /// <summary>A record with every field under its key; what the record leaves empty is null.</summary>
    public static JObject ToJson(object record) => JObject.FromObject(record, recordWriter);

    /// <summary>Reads records from a save slot or a back-end answer, in which a null member counts as absent.</summary>
    public static T? FromJson<T>(JToken? json) where T : class => json?.ToObject<T>(recordReader);

    private static Root Read(TextReader text)
    {
        using var reader = new GameTextReader(text);
        try
        {
            return fileReader.Deserialize<Root>(reader) ?? throw new JsonException("It holds no game.");
        }
        catch (Exception error) when (error is JsonException or OverflowException or InvalidCastException)
        {
            var place = $"line {reader.LineNumber}, position {reader.LinePosition}";
            var path = reader.Path is "" ? "" : $" ({reader.Path})";
            var reason = TrailingPlace().Replace(error.Message, "");
            throw new GameFormatException($"game.json cannot be read at {place}{path}: {reason}", error);
        }
    }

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
