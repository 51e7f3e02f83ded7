using System.Numerics;
using Kovalind.Engine;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Database;

/// <summary>
/// Reads what a save file holds without trusting it. A file may have been damaged or edited by hand, and nothing in it
/// may stop a game: a table that is not a list of rows, a row that is not an object and a value of a kind that its
/// readers cannot use each count as missing, with one warning when the file is read.
/// </summary>
public static class SavedValues
{
    private const int LongestNamingValue = 40;

    private enum Kind
    {
        Any,
        Scalar,
        Object,
        Array,
    }

    /// <summary>Checks a row in place; the faults name the row.</summary>
    private delegate void RowCheck(JObject row, RowFaults faults);

    /// <summary>
    /// A database from its file, read row by row as it goes, with what is of the wrong kind left out. A file may hold a
    /// million rows: a tree of the whole file would take gigabytes, and most of the start's time.
    /// </summary>
    /// <param name="json">The file's reader, before the object that the file holds.</param>
    /// <param name="name">"sys", whose tables the player knows field by field, or another database.</param>
    /// <param name="damaged">Whether anything was left out.</param>
    /// <exception cref="Newtonsoft.Json.JsonReaderException">The file is no JSON, or not all of it.</exception>
    public static Tables ReadDatabase(JsonReader json, string name, out bool damaged)
    {
        var faults = new Faults(name);
        Tables tables = [];
        if (NextToken(json) is not JsonToken.StartObject)
            throw new JsonReaderException("The file holds no JSON object.");

        while (NextToken(json) is JsonToken.PropertyName)
        {
            var table = (string)json.Value!;
            var token = NextToken(json);
            tables.Remove(table);
            if (token is JsonToken.StartArray)
            {
                RowCheck check = name is "sys"
                    ? (row, rowFaults) => CheckSystemRow(table, row, rowFaults)
                    : (_, _) => { };
                tables[table] = ReadRows(json, faults.In(table), check, LongestTable(name, table));
            }
            else if (token is not JsonToken.Null)
            {
                faults.Report(table, JToken.ReadFrom(json, JSON.LoadSettings));
            }
        }

        JSON.ReadToEnd(json);
        damaged = faults.Found;
        return tables;
    }

    /// <summary>
    /// The game's tables as a save slot holds them, each value checked against the game's schema. The slot may come
    /// from another version of the game: a table that the game has gained since starts from its first rows, and one
    /// that it no longer has is left out.
    /// </summary>
    /// <param name="where">Names the slot in the warnings.</param>
    public static Tables ReadGameTables(JObject json, Dictionary<string, DbSchema>? schema, string where)
    {
        var tables = ReadTables(json, new Faults(where), name =>
        {
            if (schema?.GetValueOrDefault(name) is { } table)
                return (row, faults) => CheckRow(row, field => KindOfVariable(table, field), faults);

            Log.Warning($"A saved table that the game no longer has is left out: {where}.{name}.");
            return null;
        });

        foreach (var (name, table) in schema ?? [])
            tables.TryAdd(name, Tables.CopyRows(table.defaultValue ?? []));
        return tables;
    }

    /// <summary>Copies of the rows of a saved list; what is not a row, and any value but a scalar, stays out.</summary>
    public static List<JObject> ReadScalarRows(JArray json, string where) =>
        ReadRows(json, new Faults(where), (row, faults) => CheckRow(row, _ => Kind.Scalar, faults));

    /// <summary>Records of a saved list. One that does not read as its record is left out whole.</summary>
    public static List<T> ReadRecords<T>(JArray json, string where) where T : class
    {
        var records = new List<T>();
        foreach (var item in json.Where(item => item.Type is not JTokenType.Null))
        {
            try
            {
                records.Add(GameJson.FromJson<T>(item as JObject ?? throw new FormatException("It is not an object."))
                    ?? throw new FormatException("It is empty."));
            }
            catch (Exception error) when (error is FormatException or ArgumentException or InvalidCastException
                or OverflowException or JsonException)
            {
                var place = $"{where}[{json.IndexOf(item)}]";
                var reason = error is JsonException library ? JSON.Reason(library) : error.Message;
                Log.Warning($"A saved record is damaged and is left out: {place}: {reason}");
            }
        }

        return records;
    }

    /// <param name="checkOf">The check of a table's rows; null leaves the table out.</param>
    private static Tables ReadTables(JObject json, Faults faults, Func<string, RowCheck?> checkOf)
    {
        Tables tables = [];
        foreach (var table in json.Properties().Where(table => table.Value.Type is not JTokenType.Null))
        {
            if (table.Value is not JArray rows)
                faults.Report(table.Name, table.Value);
            else if (checkOf(table.Name) is { } check)
                tables[table.Name] = ReadRows(rows, faults.In(table.Name), check);
        }

        return tables;
    }

    /// <summary>Checked copies of the rows of a list.</summary>
    private static List<JObject> ReadRows(JArray json, Faults faults, RowCheck check)
    {
        var rows = new List<JObject>(json.Count);
        for (var index = 0; index < json.Count; index++)
        {
            if (json[index] is JObject row)
            {
                var copy = (JObject)row.DeepClone();
                check(copy, new RowFaults(faults, copy, index));
                rows.Add(copy);
            }
            else
            {
                faults.Report($"[{index}]", json[index]);
            }
        }

        return rows;
    }

    /// <summary>
    /// The checked rows of a list that the reader is at, the newest of them where the table keeps no more. Each row is
    /// checked, those left out as well, so that a fault in the file is said wherever it is.
    /// </summary>
    /// <param name="longest">The most rows that the table keeps; null for no limit.</param>
    private static List<JObject> ReadRows(JsonReader json, Faults faults, RowCheck check, int? longest)
    {
        var rows = new Queue<object>();
        for (var index = 0; NextToken(json) is not JsonToken.EndArray; index++)
        {
            if (json.TokenType is not JsonToken.StartObject)
            {
                faults.Report($"[{index}]", JToken.ReadFrom(json, JSON.LoadSettings));
                continue;
            }

            // A row with a limit on its table holds scalars only, and one that does needs no object until it is kept.
            var read = longest is null ? null : ScalarRow.Read(json);
            if (read is { IsScalar: true })
            {
                rows.Enqueue(read);
            }
            else
            {
                var row = read?.ToJson() ?? JObject.Load(json, JSON.LoadSettings);
                check(row, new RowFaults(faults, row, index));
                rows.Enqueue(row);
            }

            if (rows.Count > longest)
                rows.Dequeue();
        }

        return [.. rows.Select(row => row as JObject ?? ((ScalarRow)row).ToJson())];
    }

    /// <summary>The most rows that a table keeps: the reading log keeps its newest only.</summary>
    private static int? LongestTable(string database, string table) =>
        (database, table) is ("sys", "game_log") ? Sys.GameLog.Capacity : null;

    /// <summary>The reader's next token that is not a comment, which a file written by hand may hold.</summary>
    internal static JsonToken NextToken(JsonReader json)
    {
        while (json.Read())
        {
            if (json.TokenType is not JsonToken.Comment)
                return json.TokenType;
        }

        throw new JsonReaderException("The file ends before its object does.");
    }

    /// <summary>How a warning names a row: by its key or its id where it has a short one, else by its place.</summary>
    private static string PlaceOf(JObject row, int index)
    {
        foreach (var field in (string[])["key", "id"])
        {
            if (row[field] is JValue { Type: not JTokenType.Null } value && !IsOutOfRange(value)
                && JSON.Text(value) is { Length: <= LongestNamingValue } text && !text.Any(char.IsControl))
                return $"[{field}={text}]";
        }

        return $"[{index}]";
    }

    /// <summary>
    /// The player writes only scalars into its settings, slots and reading log, besides a slot's game and sounds, whose
    /// insides are checked when the slot is loaded. Of the gallery only the uuid and the unlock are read back; the rest
    /// is rebuilt from the game at every start.
    /// </summary>
    private static void CheckSystemRow(string table, JObject row, RowFaults faults)
    {
        switch (table)
        {
            case "env":
                CheckRow(row, _ => Kind.Scalar, faults, Sys.Env.DefaultOf);
                break;
            case "save":
                CheckRow(row, KindOfSlotField, faults);
                break;
            case "cg":
                CheckRow(row, field => field is "uuid" or "unlock" ? Kind.Scalar : Kind.Any, faults);
                break;
            case "game_log":
                CheckRow(row, _ => Kind.Scalar, faults);
                break;
        }
    }

    /// <summary>Takes out each value of the wrong kind, or puts the field's default in its place.</summary>
    private static void CheckRow(
        JObject row, Func<string, Kind> kindOf, RowFaults faults, Func<string, JToken?>? defaultOf = null)
    {
        if (row.Properties().All(IsRight))
            return;

        foreach (var field in row.Properties().ToList())
        {
            if (IsRight(field))
                continue;

            faults.Report(field.Name, field.Value);
            if (defaultOf?.Invoke(field.Name) is { } fallback)
                field.Value = fallback;
            else
                field.Remove();
        }

        bool IsRight(JProperty field) => !IsOutOfRange(field.Value) && (field.Value.Type is JTokenType.Null
            || kindOf(field.Name) is var kind && (kind is Kind.Any || KindOf(field.Value) == kind));
    }

    /// <summary>
    /// A game variable holds what its schema says: a scalar for a number or a text, else the kind of its default, or
    /// of the same field in the table's first rows.
    /// </summary>
    private static Kind KindOfVariable(DbSchema? table, string field)
    {
        var property = table?.items.properties?.GetValueOrDefault(field);
        if (property?.type is "integer" or "string")
            return Kind.Scalar;
        if (property?.defaultValue is { Type: not JTokenType.Null } initial)
            return KindOf(initial);
        var first = table?.defaultValue?.Select(row => row[field])
            .FirstOrDefault(value => value?.Type is not (null or JTokenType.Null));
        return first is null ? Kind.Any : KindOf(first);
    }

    private static Kind KindOfSlotField(string field) => field switch
    {
        "app" => Kind.Object,
        "sounds" => Kind.Array,
        _ => Kind.Scalar,
    };

    /// <summary>
    /// A number that no reader can use: an integer beyond 64 bits, or one that overflowed to infinity. The file's
    /// reader turns integers too long to read into infinity.
    /// </summary>
    private static bool IsOutOfRange(JToken value) => (value as JValue)?.Value switch
    {
        BigInteger => true,
        double number => !double.IsFinite(number),
        _ => false,
    };

    private static Kind KindOf(JToken value) => value switch
    {
        JObject => Kind.Object,
        JArray => Kind.Array,
        _ => Kind.Scalar,
    };

    /// <summary>Where in a file values are read, and whether any was of the wrong kind.</summary>
    private sealed class Faults(string where, Faults? whole = null)
    {
        private bool found;

        public bool Found => found;

        public Faults In(string part) => new(Place(part), whole ?? this);

        public void Report(string part, JToken value)
        {
            (whole ?? this).found = true;
            Log.Warning($"A saved value of the wrong kind counts as missing: {Place(part)} holds {Describe(value)}.");
        }

        private string Place(string part) => part.StartsWith('[') ? where + part : $"{where}.{part}";

        private static string Describe(JToken value) => value.Type switch
        {
            _ when IsOutOfRange(value) => "a number out of range",
            JTokenType.Object => "an object",
            JTokenType.Array => "a list",
            _ => $"the {value.Type.ToString().ToLowerInvariant()} {value.ToString(Formatting.None)}",
        };
    }

    /// <summary>
    /// The faults of a row at a place in its table. The row is named only when there is a fault to say, for a file may
    /// hold a million rows.
    /// </summary>
    private readonly record struct RowFaults(Faults Table, JObject Row, int Index)
    {
        public void Report(string part, JToken value) => Table.In(PlaceOf(Row, Index)).Report(part, value);
    }
}
