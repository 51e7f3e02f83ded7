using System.Globalization;
using Kovalind.Engine;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Database;

/// <summary>
/// Finds and changes the rows of one table. Rows are handed out as they are stored, so changing one changes the table.
/// A condition is an object of fields that a row must hold, equal in kind and in value.
/// </summary>
public class DataAccessObject(string dbName, string tableName)
{
    /// <summary>Access to a table of the game's variables.</summary>
    public DataAccessObject(string tableName) : this("db", tableName)
    {
    }

    /// <summary>The first row that matches. An empty condition matches none.</summary>
    public virtual JObject? Find(IEnumerable<JObject> rows, JObject condition) => condition.Count == 0
        ? null
        : rows.FirstOrDefault(row => Matches(condition, field => FieldOf(row, field)));

    /// <summary>A row's id, held as a number or as text; 0 when it is no integer, null when absent.</summary>
    public static int? IdOf(JObject row) => row["id"] switch
    {
        null => null,
        JValue { Value: long id and >= int.MinValue and <= int.MaxValue } => (int)id,
        var other => int.TryParse(JSON.Text(other as JValue), CultureInfo.InvariantCulture, out var id) ? id : 0,
    };

    /// <summary>The table's rows. A table that does not exist yet reads as empty.</summary>
    public IList<JObject> Get() => LocalDb.Get(dbName).TryGetValue(tableName, out var rows) ? rows : [];

    public IList<JObject> Set(IList<JObject> rows) => LocalDb.Set(dbName, LocalDb.Get(dbName))[tableName] = rows;

    public virtual JObject? FindById(int id) => Get().FirstOrDefault(row => IdOf(row) == id);

    public JObject? FindOne(JObject condition) => Find(Get(), condition);

    /// <summary>Appends a row, with the next id and both time stamps.</summary>
    public virtual JObject InsertOne(JObject row)
    {
        row["id"] = (Get().Max(IdOf) ?? 0) + 1L;
        return Append(Stamp(row, "created_at", "updated_at"));
    }

    /// <summary>Copies every field of the given row into the first row that matches, and answers that row.</summary>
    public JObject? UpdateOne(JObject condition, JObject row)
    {
        if (Find(Set(Get()), condition) is not { } stored)
            return null;

        foreach (var field in row.Properties().ToList())
            stored[field.Name] = field.Value;
        return stored;
    }

    /// <summary>Removes the first row that matches, and answers it.</summary>
    public JObject? DeleteOne(JObject condition)
    {
        var rows = Set(Get());
        var found = Find(rows, condition);
        if (found is not null)
            rows.Remove(found);
        return found;
    }

    /// <summary>Updates the row that matches, or else adds one. Only system tables have a rule for this.</summary>
    public virtual JObject? UpdateOrCreateOne(JObject condition, JObject row)
    {
        Log.Error("Please override this method");
        return null;
    }

    /// <summary>A field of a row as a condition sees it; null when the row has none.</summary>
    protected virtual JToken? FieldOf(JObject row, string field) => row[field];

    /// <summary>Sets fields to the local time, in ISO 8601 with the offset from UTC.</summary>
    protected static JObject Stamp(JObject row, params ReadOnlySpan<string> fields)
    {
        var now = Clock.Now.ToLocalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.FFFFFFFzzz", CultureInfo.InvariantCulture);
        foreach (var field in fields)
            row[field] = now;
        return row;
    }

    /// <summary>Updates and stamps the matching row; if none does, appends the row with these stamps.</summary>
    protected JObject? UpdateOrAppend(JObject condition, JObject row, params ReadOnlySpan<string> creationStamps) =>
        FindOne(condition) is null
            ? Append(Stamp(row, creationStamps))
            : UpdateOne(condition, Stamp(row, "updated_at"));

    protected JObject Append(JObject row)
    {
        Set(Get()).Add(row);
        return row;
    }

    /// <summary>Whether every field of a condition is equal to the row's, as the given reading of a field sees it.</summary>
    protected static bool Matches(JObject condition, Func<string, JToken?> fieldOf) =>
        condition.Properties().All(field => AreEqual(field.Value, fieldOf(field.Name)));

    private static bool AreEqual(JToken wanted, JToken? actual) =>
        wanted is JValue scalar ? scalar.Equals(actual as JValue) : wanted == actual;
}
