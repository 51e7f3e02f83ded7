using Kovalind.Render.Database;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;
using Sys = Kovalind.Render.Database.Sys;

namespace Kovalind.Render.Models;

public static partial class Db
{
    /// <summary>
    /// The stored value at a path (not a copy), or the schema's default where the row has none. The field "/count"
    /// reads the number of rows.
    /// </summary>
    public static JToken? Get(string? path, bool needTranslate = false)
    {
        var place = PathParse(path);
        if (GetDao(place.dbName, place.tableName) is not { } table)
            return null;

        if (place.fieldName.Contains('/'))
        {
            if (place.fieldName[1..] is "count")
                return table.Get().Count;
            LogLog.Error("funcName not found!");
        }

        if (table.FindById(place.id) is not { } row)
        {
            if (LogLog.enableDebug)
                LogLog.Debug("Db.Get null " + path);
            return null;
        }

        if ((ValueOf(row, place.fieldName) ?? (table is Sys.Cg && row[place.fieldName] is null
                ? Sys.Cg.MissingFieldOf(row, place.fieldName)
                : null)) is not { } value)
        {
            return place.dbName is "sys" || place.fieldName is "" ? null : PropertyOf(place).defaultValue;
        }

        return needTranslate && value.Type is JTokenType.String && !string.IsNullOrWhiteSpace(GetLanguage())
            ? I18n.Trans(place.fieldName, TranslationsOf(row), JSON.Text(value))
            : value;
    }

    /// <summary>The scalar at a path as text; null when there is none.</summary>
    public static string? GetText(string? path) => JSON.Text(Get(path) as JValue);

    /// <summary>
    /// Writes a value within the limits of the schema. A game variable must be declared and its row must exist; the
    /// system tables take any field.
    /// </summary>
    /// <returns>The value as it was stored; null when the write was refused.</returns>
    public static JToken? Set(string? path, JToken? value)
    {
        var place = PathParse(path);
        if (GetDao(place.dbName, place.tableName) is not { } table)
            return null;

        value ??= JValue.CreateNull();
        var row = table.FindById(place.id);
        return place.dbName is "sys" ? SetSystemField(table, row, place, value) : SetVariable(row, place, value, path);
    }

    private static JToken SetSystemField(DataAccessObject table, JObject? row, PathStruct place, JToken value)
    {
        // Slots and gallery entries have no integer id, so a condition on it would add a second row beside them.
        if (row is not null && (ValueOf(row, place.fieldName) is not null || table is Sys.Save or Sys.Cg))
            return row[place.fieldName] = Constrain(value, PropertyOf(place));

        table.UpdateOrCreateOne(
            new JObject { ["id"] = place.id }, new JObject { ["id"] = place.id, [place.fieldName] = value });
        return value;
    }

    private static JToken? SetVariable(JObject? row, PathStruct place, JToken value, string? path)
    {
        if (row is null)
        {
            LogLog.Debug("Db.Set key not exists " + path);
            return null;
        }

        var property = PropertyOf(place);
        if (ValueOf(row, place.fieldName) is null && property.defaultValue is { } initial)
            row[place.fieldName] = initial.DeepClone();

        return string.IsNullOrWhiteSpace(property.type) ? null : row[place.fieldName] = Constrain(value, property);
    }

    private static JToken Constrain(JToken value, DbSchemaProperty property)
    {
        switch (property.type)
        {
            case "integer":
                var number = Number.FromString(JSON.Text(value));
                var (minimum, maximum) = (Limit(property.minimumStr()), Limit(property.maximumStr()));
                return number > maximum ? maximum : number < minimum ? minimum : number;
            case "string" when Limit(property.maxLengthStr()) is >= 0 and { } length
                && JSON.Text(value) is { } text && text.Length > length:
                return text[..(int)length];
            default:
                return value;
        }

        static long? Limit(string? text) => string.IsNullOrWhiteSpace(text) ? null : Long.FromString(text);
    }

    private static JToken? ValueOf(JObject row, string field) =>
        row[field] is JValue { Value: null } ? null : row[field];

    private static DbSchemaProperty PropertyOf(PathStruct place) =>
        state.Value.Schema?.GetValueOrDefault(place.tableName)?.items.properties?.GetValueOrDefault(place.fieldName)
        ?? DbSchemaProperty.Empty;

    // A row's translations come from the game or from a save slot; entries of another kind are no translations.
    private static List<I18nConfig> TranslationsOf(JObject row) =>
        [.. JSON.JArrayGet(row, "t").OfType<JObject>().Select(entry => new I18nConfig(entry))];
}
