using System.Collections;
using System.Runtime.CompilerServices;
using Kovalind.Engine;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Database.Sys;

/// <summary>
/// The picture gallery: a row for each of the game's gallery scenes, and whether it is unlocked. A game may have a
/// million entries, so a row built from a scene is no object until it is taken (see <see cref="GalleryRows"/>), and
/// then holds only its id, an unlock and what paths have written; the rest of what a path reads of a row, its uuid as
/// well, and what the file holds of it, is the scene's single values, taken from the game's own entry when asked for.
/// </summary>
public sealed class Cg() : DataAccessObject("sys", "cg")
{
    private static readonly RuntimeLocal<StrongBox<Built>> built = new(() => new(new([], new([], new BitArray(0)))));

    /// <summary>The game's gallery scenes. Their places, counted from 1, are the ids of their rows.</summary>
    public static IReadOnlyList<Scene> Entries => built.Value.Value?.Scenes ?? [];

    /// <summary>Whether the entry at this place, counted from 1, is unlocked, or the settings open them all.</summary>
    public bool IsUnlock(int id) =>
        (int.TryParse(JSON.TextGet(new Env().FindSettings(), "cg"), out var all) && all == 1)
        || (Get() is GalleryRows rows && id >= 1 && id <= rows.Count && rows.IsUntouched(id - 1)
            ? rows.IsUnlockedAt(id - 1)
            : IsMarkedUnlocked(FindById(id)));

    /// <summary>Rows are kept in the order of their ids, so the row of an id is found at its place.</summary>
    public override JObject? FindById(int id) =>
        Get() is var rows && id >= 1 && id <= rows.Count && IdOf(rows[id - 1]) == id ? rows[id - 1] : base.FindById(id);

    public override JObject? UpdateOrCreateOne(JObject condition, JObject row) =>
        UpdateOrAppend(condition, row, "created_at");

    /// <summary>Looks at a row that is still its scene's alone without making it an object, unless it matches.</summary>
    public override JObject? Find(IEnumerable<JObject> rows, JObject condition)
    {
        if (rows is not GalleryRows gallery || condition.Count == 0)
            return base.Find(rows, condition);

        for (var index = 0; index < gallery.Count; index++)
        {
            var at = index;
            if (gallery.IsUntouched(at)
                    ? Matches(condition, field => UntouchedFieldOf(gallery, at, field))
                    : Matches(condition, field => FieldOf(gallery[at], field)))
                return gallery[at];
        }

        return null;
    }

    protected override JToken? FieldOf(JObject row, string field) => row[field] ?? MissingFieldOf(row, field);

    /// <summary>
    /// The rows that the game's gallery scenes start with: what the file keeps of each from one start to the next. These
    /// rows, and no others, take what they lack from their scenes.
    /// </summary>
    /// <param name="wasUnlocked">Whether the entry of a uuid was unlocked before.</param>
    internal static IList<JObject> Build(IReadOnlyList<Scene> scenes, Func<string, bool> wasUnlocked)
    {
        var unlocked = new BitArray(scenes.Count);
        for (var index = 0; index < scenes.Count; index++)
            unlocked[index] = scenes[index].uuid is { } uuid && wasUnlocked(uuid);

        var rows = new GalleryRows(scenes, unlocked);
        built.Value.Value = new(scenes, rows);
        return rows;
    }

    /// <summary>The uuid of a row's entry, whether the row holds it or its scene gives it.</summary>
    internal static string? UuidOf(JObject row) => JSON.TextGet(row, "uuid") ?? SceneOf(row)?.uuid;

    /// <summary>A field that a row lacks: an entry is locked until it is marked; the rest is its scene's.</summary>
    internal static JToken? MissingFieldOf(JObject row, string field) =>
        field is "unlock" ? false : SceneOf(row) is { } scene ? GameJson.ScalarFieldsOf(scene)[field] : null;

    /// <summary>
    /// The row as the file holds it: its scene's single values, its id and unlock, then what paths have written.
    /// </summary>
    internal static JObject Whole(JObject row) => SceneOf(row) is { } scene ? WholeOf(scene, row) : row;

    /// <summary>The row at a place as the file holds it, made whole without keeping an object for it.</summary>
    internal static JObject WholeAt(IList<JObject> rows, int index) =>
        rows is GalleryRows gallery && gallery.IsUntouched(index)
            ? WholeOf(gallery.Scenes[index], gallery.Make(index))
            : Whole(rows[index]);

    private static JObject WholeOf(Scene scene, JObject row)
    {
        var whole = GameJson.ScalarFieldsOf(scene);
        whole["id"] = row["id"]?.DeepClone();
        whole["unlock"] = row["unlock"]?.DeepClone() ?? false;
        foreach (var field in row.Properties())
            whole[field.Name] = field.Value.DeepClone();
        return whole;
    }

    internal static bool IsMarkedUnlocked(JObject? row) =>
        bool.TryParse(JSON.TextGet(row, "unlock"), out var unlocked) && unlocked;

    private static JToken? UntouchedFieldOf(GalleryRows rows, int index, string field) => field switch
    {
        "id" => $"{index + 1}",
        "unlock" => rows.IsUnlockedAt(index),
        _ => GameJson.ScalarFieldsOf(rows.Scenes[index])[field],
    };

    // A row built from a scene still stands at the place that its id names, and names no other uuid, unless a path
    // has changed its id or its uuid.
    private static Scene? SceneOf(JObject row) =>
        built.Value.Value is { } game && IdOf(row) is { } id && id >= 1 && id <= game.Scenes.Count
            && ReferenceEquals(game.Rows.MadeAt(id - 1), row) && game.Scenes[id - 1] is var scene
            && (row["uuid"] is null || scene.uuid == JSON.TextGet(row, "uuid"))
            ? scene
            : null;

    private sealed record Built(IReadOnlyList<Scene> Scenes, GalleryRows Rows);
}
