using Kovalind.Engine;
using Kovalind.Render.Database;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;
using Sys = Kovalind.Render.Database.Sys;

namespace Kovalind.Render.Models;

/// <summary>
/// The way to the game's variables ("db") and the player's settings, save slots, gallery and reading log ("sys").
/// Changes stay in memory until "sys" is saved; variables outlast a run only inside a save slot.
/// </summary>
public static partial class Db
{
    private static readonly RuntimeLocal<State> state = new(() => new State());

    /// <summary>The access object of a table; null for a database or a system table that does not exist.</summary>
    public static DataAccessObject? GetDao(string dbName, string tableName) => (dbName, tableName) switch
    {
        ("db", _) => new DataAccessObject(tableName),
        ("sys", "save") => new Sys.Save(),
        ("sys", "env") => new Sys.Env(),
        ("sys", "cg") => new Sys.Cg(),
        ("sys", "game_log") => new Sys.GameLog(),
        _ => null,
    };

    /// <summary>Takes the game's schema and starts the game afresh from it.</summary>
    public static void Install(Dictionary<string, DbSchema>? schema)
    {
        LogLog.Debug("db schema change, initialize game db...");
        state.Value.Schema = schema;
        Init(schema);
    }

    /// <summary>Resets every table of the schema to its first rows, and empties the reading log.</summary>
    public static void Init(Dictionary<string, DbSchema>? schema)
    {
        foreach (var (name, table) in schema ?? [])
            new DataAccessObject(name).Set(Tables.CopyRows(table.defaultValue ?? []));
        new Sys.GameLog().Set([]);
    }

    /// <summary>Rebuilds the gallery from the game's list. Unlocks follow the uuid, to survive an update.</summary>
    public static void InstallCg(Game model)
    {
        var gallery = new Sys.Cg();
        var oldRows = gallery.Get().ToLookup(Sys.Cg.UuidOf);
        gallery.Set(Sys.Cg.Build(model.GetData().cg ?? [],
            wasUnlocked: uuid => Sys.Cg.IsMarkedUnlocked(oldRows[uuid].FirstOrDefault())));
    }

    /// <summary>Unlocks the gallery entry of a scene, if it has one.</summary>
    public static void SetCgUnlock(string? uuid)
    {
        if (!string.IsNullOrWhiteSpace(uuid))
            new Sys.Cg().UpdateOne(new JObject { ["uuid"] = uuid }, new JObject { ["unlock"] = true });
    }

    /// <param name="language">The language to play in.</param>
    /// <param name="selectLanguage">The language that the player chose; empty until they have chosen.</param>
    /// <returns>The settings row.</returns>
    public static JObject? SetLanguage(string? language, string? selectLanguage)
    {
        I18n.SetLocale(language);
        return new Sys.Env().UpdateOrCreateOne(
            new JObject { ["id"] = Sys.Env.RowId },
            new JObject { ["id"] = Sys.Env.RowId, ["language"] = language, ["selectLanguage"] = selectLanguage });
    }

    /// <summary>The language in the settings; null before there are any settings.</summary>
    public static string? GetLanguage() =>
        new Sys.Env().FindSettings() is { } settings ? JSON.TextGet(settings, "language") ?? "" : null;

    /// <summary>The write of a db job: translates and expands its source, and stores that at its target path.</summary>
    /// <returns>The expanded text; null for a job without a target.</returns>
    public static string? RunJob(Job job, JObject? parameters)
    {
        if (string.IsNullOrWhiteSpace(job.to))
            return null;

        var text = TypeString.Stringlize(I18n.Trans("from.from", job.t, JSON.Text(job.from.from)), parameters);
        Set(job.to, text);
        return text;
    }

    private sealed class State
    {
        public Dictionary<string, DbSchema>? Schema { get; set; }

        public Dictionary<string, PathStruct> Paths { get; } = [];

        // What the next save slot will hold besides the tables.
        public string? SceneUuid { get; set; }

        public string? Snapshot { get; set; }

        public JArray? Sounds { get; set; }
    }
}
