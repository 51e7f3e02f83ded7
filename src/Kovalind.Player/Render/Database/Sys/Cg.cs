using System.Runtime.CompilerServices;
using Kovalind.Engine;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Database.Sys;

/// <summary>
/// The picture gallery: a row for each of the game's gallery scenes, and whether it is unlocked. A game may have a
/// million entries, so a row in memory holds only its id, its scene's uuid, an unlock and what paths have written; the
/// rest of what a path reads of a row, and what the file holds of it, is the scene's single values, taken from the
/// game's own entry when they are asked for.
/// </summary>
public sealed class Cg() : DataAccessObject("sys", "cg")
{
    private static readonly RuntimeLocal<StrongBox<IReadOnlyList<Scene>>> entries = new(() => new([]));

    /// <summary>The game's gallery scenes. Their places, counted from 1, are the ids of their rows.</summary>
    public static IReadOnlyList<Scene> Entries
    {
        get => entries.Value.Value ?? [];
        set => entries.Value.Value = value;
    }

    /// <summary>Whether the entry at this place, counted from 1, is unlocked, or the settings open them all.</summary>
    public bool IsUnlock(int id) =>
        (int.TryParse(JSON.TextGet(new Env().FindSettings(), "cg"), out var all) && all == 1)
        || IsMarkedUnlocked(FindById(id));

    /// <summary>Rows are kept in the order of their ids, so the row of an id is found at its place.</summary>
    public override JObject? FindById(int id) =>
        Get() is var rows && id >= 1 && id <= rows.Count && IdOf(rows[id - 1]) == id ? rows[id - 1] : base.FindById(id);

    public override JObject? UpdateOrCreateOne(JObject condition, JObject row) =>
        UpdateOrAppend(condition, row, "created_at");

    protected override JToken? FieldOf(JObject row, string field) => row[field] ?? MissingFieldOf(row, field);

    /// <summary>A gallery scene's first row: what the file keeps of it from one start to the next.</summary>
    internal static JObject RowOf(Scene scene, int id, bool unlocked)
    {
        var row = new JObject { ["uuid"] = scene.uuid, ["id"] = $"{id}" };
        if (unlocked)
            row["unlock"] = true;
        return row;
    }

    /// <summary>A field that a row lacks: an entry is locked until it is marked; the rest is its scene's.</summary>
    internal static JToken? MissingFieldOf(JObject row, string field) =>
        field is "unlock" ? false : SceneOf(row) is { } scene ? GameJson.ScalarFieldsOf(scene)[field] : null;

    /// <summary>
    /// The row as the file holds it: its scene's single values, its id and unlock, then what paths have written.
    /// </summary>
    internal static JObject Whole(JObject row)
    {
        if (SceneOf(row) is not { } scene)
            return row;

        var whole = GameJson.ScalarFieldsOf(scene);
        whole["id"] = row["id"]?.DeepClone();
        whole["unlock"] = row["unlock"]?.DeepClone() ?? false;
        foreach (var field in row.Properties())
            whole[field.Name] = field.Value.DeepClone();
        return whole;
    }

    internal static bool IsMarkedUnlocked(JObject? row) =>
        bool.TryParse(JSON.TextGet(row, "unlock"), out var unlocked) && unlocked;

    // A row's id is the place of its scene; a row that names another uuid, or none, was not built from the game.
    private static Scene? SceneOf(JObject row) =>
        IdOf(row) is { } id && id >= 1 && id <= Entries.Count && Entries[id - 1] is var scene
            && scene.uuid == JSON.TextGet(row, "uuid")
            ? scene
            : null;
}
