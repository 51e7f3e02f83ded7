using System.Globalization;
using System.Text.RegularExpressions;

namespace Kovalind.Render.Models;

public static partial class Db
{
    /// <summary>
    /// A path in its full form, "database.table.field.id". Shorter ones mean row 1, the database "db" and the table
    /// "base"; a longer one addresses nothing and gives the empty text.
    /// </summary>
    public static string FormatPath(string? path)
    {
        var clean = ForeignCharacters().Replace(path ?? "", "");
        return clean.AsSpan().Count('.') switch
        {
            0 => $"db.base.{clean}.1",
            1 => $"db.{clean}.1",
            2 => $"{clean}.1",
            3 => clean,
            _ => "",
        };
    }

    /// <summary>Takes a path apart. The result is kept, because games read the same few paths every frame.</summary>
    public static PathStruct PathParse(string? path)
    {
        path ??= "";
        var known = state.Value.Paths;
        if (known.TryGetValue(path, out var parsed))
            return parsed;

        if (FormatPath(path).Split('.') is not [var database, var table, var field, var idText])
            return known[path] = new PathStruct("", "", "", 0);

        var id = int.TryParse(idText, CultureInfo.InvariantCulture, out var number) ? number : 0;
        return known[path] = new PathStruct(database, table, field, id);
    }

    [GeneratedRegex(@"[^\w./]")]
    private static partial Regex ForeignCharacters();
}
