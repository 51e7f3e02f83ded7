using Kovalind.Engine;
using Kovalind.Render.Database;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;
using Sys = Kovalind.Render.Database.Sys;

namespace Kovalind.Render.Models;

public static partial class Db
{
    /// <summary>A PNG of one black pixel, for a slot whose picture could not be taken.</summary>
    private const string BlankSnapshot =
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAQAAAC1HAwCAAAAC0lEQVR42mNk+A8AAQUBAScY42YAAAAASUVORK5CYII=";

    /// <summary>Notes the scene at which the next save slot will resume.</summary>
    public static string? SetCurrentSceneUuid(string? uuid) => state.Value.SceneUuid = uuid;

    /// <summary>Notes the picture, in Base64, that the next save slot will show.</summary>
    public static string SetCurrentSnapshot(string? picture) =>
        state.Value.Snapshot = string.IsNullOrWhiteSpace(picture) ? BlankSnapshot : picture;

    /// <summary>The save slot with this key, if there is one.</summary>
    public static JObject? HasSaveKey(string? key) => new Sys.Save().FindOne(new JObject { ["key"] = key });

    /// <summary>Copies the variables and the reading log into a slot. The caller then writes the file.</summary>
    /// <param name="key">The slot to create or overwrite.</param>
    /// <param name="sounds">The audio elements that are playing; null keeps those of the last save.</param>
    public static void Save(string? key, IEnumerable<Element>? sounds)
    {
        var pending = state.Value;
        if (sounds is not null)
            pending.Sounds = new JArray(sounds.Select(GameJson.ToJson));

        new Sys.Save().UpdateOrCreateOne(new JObject { ["key"] = key }, new JObject
        {
            ["currentSceneUuid"] = pending.SceneUuid,
            ["snapshot"] = pending.Snapshot,
            ["key"] = key,
            ["app"] = new JObject
            {
                ["db"] = LocalDb.Get("db").ToJson(),
                ["game_log"] = new JArray(Tables.CopyRows(new Sys.GameLog().Get())),
            },
            ["sounds"] = pending.Sounds?.DeepClone(),
        });
    }

    /// <summary>
    /// Puts a slot back as it was before <see cref="Save"/>, for when its file could not be written: a slot must show
    /// what is on disk, not what the disk refused.
    /// </summary>
    /// <param name="key">The slot that was saved.</param>
    /// <param name="before">A copy of the slot as it was; null when there was none, and then it is removed.</param>
    public static void PutBack(string? key, JObject? before)
    {
        var slots = new Sys.Save();
        var condition = new JObject { ["key"] = key };
        if (before is null)
            slots.DeleteOne(condition);
        else
            slots.FindOne(condition)?.ReplaceAll(before.Properties());
    }

    /// <summary>
    /// Replaces the variables and the reading log with a slot's. The whole slot is read and checked before anything
    /// changes: a damaged part that the slot can do without (a sound, a line of the log, a variable, which then has its
    /// default) is left out with a warning; a slot whose variables are damaged as a whole, or whose scene the game does
    /// not have, is refused.
    /// </summary>
    /// <returns>The slot as it was loaded; null, with nothing changed, when there is none or it has no game.</returns>
    public static SavedSlot? Load(string? key)
    {
        if (HasSaveKey(key) is not { } slot || ValueOf(slot, "app") is not JObject app)
            return null;

        var where = $"sys.save[key={key}]";
        if (ValueOf(app, "db") is { } saved and not JObject)
            return Refuse(key, $"its variables are damaged ({where}.app.db holds {saved.Type})");

        var scene = JSON.Text(ValueOf(slot, "currentSceneUuid") as JValue);
        if (!IsSceneOfGame(scene))
        {
            var named = scene is null ? "names no scene" : $"holds \"{scene}\", which is no scene of the game";
            return Refuse(key, $"{where}.currentSceneUuid {named}");
        }

        var variables = SavedValues.ReadGameTables(
            JSON.JObjectGet(app, "db"), state.Value.Schema, $"{where}.app.db");
        var log = SavedValues.ReadScalarRows(ListOf(app, "game_log", $"{where}.app"), $"{where}.app.game_log");
        var sounds = SavedValues.ReadRecords<Element>(ListOf(slot, "sounds", where), $"{where}.sounds");

        LocalDb.Set("db", variables);
        new Sys.GameLog().Set(log);
        return new SavedSlot(slot, scene, sounds);
    }

    private static SavedSlot? Refuse(string? key, string reason)
    {
        Log.Warning($"The save slot {key} is not loaded: {reason}.");
        return null;
    }

    /// <summary>
    /// Whether a slot can go back to this scene. A folder is never played, and a plugin goes by an id of its own, so
    /// neither is where a slot was saved; nor is a scene that an update of the game has taken out.
    /// </summary>
    private static bool IsSceneOfGame(string? uuid) => !string.IsNullOrWhiteSpace(uuid)
        && Game.staticData.scenes?.Find(scene => scene.uuid == uuid) is { type: not "folder" };

    private static JArray ListOf(JObject owner, string field, string where)
    {
        if (ValueOf(owner, field) is { } value and not JArray)
            Log.Warning($"A saved value of the wrong kind counts as missing: {where}.{field} holds {value.Type}.");
        return JSON.JArrayGet(owner, field);
    }
}
