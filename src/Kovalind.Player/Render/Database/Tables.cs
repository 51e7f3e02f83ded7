using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Database;

/// <summary>One database in memory: its tables by name, each a list of rows, in the order they were added.</summary>
public sealed class Tables : OrderedDictionary<string, IList<JObject>>
{
    /// <summary>Deep copies of rows.</summary>
    /// <exception cref="JsonException">One of them is not an object.</exception>
    public static List<JObject> CopyRows(IEnumerable<JToken> rows) =>
        [.. rows.Select(row => row.DeepClone() as JObject ?? throw new JsonException($"'{row.Path}' is not a row."))];

    /// <summary>
    /// Writes the database as one JSON object, a row at a time, so that a table of a million rows is never copied
    /// whole.
    /// </summary>
    /// <param name="asWritten">The row at a place of a table, as it is to be written.</param>
    public void WriteTo(JsonWriter writer, Func<string, IList<JObject>, int, JObject> asWritten)
    {
        writer.WriteStartObject();
        foreach (var (name, rows) in this)
        {
            writer.WritePropertyName(name);
            writer.WriteStartArray();
            for (var index = 0; index < rows.Count; index++)
                asWritten(name, rows, index).WriteTo(writer);
            writer.WriteEndArray();
        }

        writer.WriteEndObject();
    }

    /// <summary>The database as JSON that shares nothing with it.</summary>
    public JObject ToJson() => new(this.Select(table => new JProperty(table.Key, new JArray(CopyRows(table.Value)))));
}
