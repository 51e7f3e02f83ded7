using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Database;

/// <summary>One database in memory: its tables by name, each a list of rows, in the order they were added.</summary>
public sealed class Tables : OrderedDictionary<string, List<JObject>>
{
    /// <summary>Deep copies of rows.</summary>
    /// <exception cref="JsonException">One of them is not an object.</exception>
    public static List<JObject> CopyRows(IEnumerable<JToken> rows) =>
        [.. rows.Select(row => row.DeepClone() as JObject ?? throw new JsonException($"'{row.Path}' is not a row."))];

    /// <summary>The database as JSON that shares nothing with it.</summary>
    public JObject ToJson() => new(this.Select(table => new JProperty(table.Key, new JArray(CopyRows(table.Value)))));
}
