using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Database;

/// <summary>
/// A row of a save file as its reader gives it, before it is made into an object. The reading log of a file may hold
/// a million rows, of which the log keeps the newest hundred: an object made for each would take most of the start.
/// </summary>
internal sealed class ScalarRow
{
    private readonly (string Name, object? Value, JsonToken Kind)[] fields;

    private ScalarRow((string Name, object? Value, JsonToken Kind)[] fields) => this.fields = fields;

    /// <summary>Whether every value is a scalar that a reader can use, as a row of the reading log must hold.</summary>
    public bool IsScalar => Array.TrueForAll(fields, entry => entry switch
    {
        { Kind: JsonToken.StartObject or JsonToken.StartArray } => false,
        { Value: BigInteger } => false,
        { Value: double number } => double.IsFinite(number),
        _ => true,
    });

    /// <summary>Reads the row that the reader is at, up to its end.</summary>
    public static ScalarRow Read(JsonReader json)
    {
        var fields = new List<(string, object?, JsonToken)>(4);
        while (SavedValues.NextToken(json) is JsonToken.PropertyName)
        {
            var name = (string)json.Value!;
            var kind = SavedValues.NextToken(json);
            var isNested = kind is JsonToken.StartObject or JsonToken.StartArray;
            fields.Add((name, isNested ? JToken.ReadFrom(json, Utils.JSON.LoadSettings) : json.Value, kind));
        }

        return new ScalarRow([.. fields]);
    }

    /// <summary>The row as an object; where a field is written twice, the later value counts.</summary>
    public JObject ToJson()
    {
        var row = new JObject();
        foreach (var (name, value, kind) in fields)
        {
            row[name] = kind switch
            {
                JsonToken.Null => JValue.CreateNull(),
                JsonToken.Undefined => JValue.CreateUndefined(),
                _ => value as JToken ?? new JValue(value),
            };
        }

        return row;
    }
}
