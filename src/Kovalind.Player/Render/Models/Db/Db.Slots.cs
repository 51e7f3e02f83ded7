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

    /// <summary>Replaces the variables and the reading log with a slot's.</summary>
    /// <returns>The slot's row; null, with nothing changed, when there is no such slot or it holds no game.</returns>
    public static JObject? Load(string? key)
    {
        if (HasSaveKey(key) is not { } slot || ValueOf(slot, "app") is not { } app)
            return null;

        var variables = Tables.FromJson(JSON.JObjectGet(app, "db"));
        var log = Tables.CopyRows(JSON.JArrayGet(app, "game_log"));
        LocalDb.Set("db", variables);
        new Sys.GameLog().Set(log);
        return slot;
    }
}
