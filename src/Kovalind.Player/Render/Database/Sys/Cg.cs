using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Database.Sys;

/// <summary>The picture gallery: a row for each of the game's gallery scenes, and whether it is unlocked.</summary>
public sealed class Cg() : DataAccessObject("sys", "cg")
{
    /// <summary>Whether the entry at this place, counted from 1, is unlocked, or the settings open them all.</summary>
    public bool IsUnlock(int id) =>
        (int.TryParse(JSON.TextGet(new Env().FindSettings(), "cg"), out var all) && all == 1)
        || IsMarkedUnlocked(FindById(id));

    public override JObject? UpdateOrCreateOne(JObject condition, JObject row) =>
        UpdateOrAppend(condition, row, "created_at");

    internal static bool IsMarkedUnlocked(JObject? row) =>
        bool.TryParse(JSON.TextGet(row, "unlock"), out var unlocked) && unlocked;
}
