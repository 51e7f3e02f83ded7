using System.Globalization;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Database.Sys;

/// <summary>The save slots. Their key serves as their id, so "sys.save.snapshot.3" means slot "3".</summary>
public sealed class Save() : DataAccessObject("sys", "save")
{
    public override JObject? FindById(int id)
    {
        var key = id.ToString(CultureInfo.InvariantCulture);
        return Get().FirstOrDefault(row => JSON.TextGet(row, "key") == key);
    }

    public override JObject? UpdateOrCreateOne(JObject condition, JObject row) =>
        UpdateOrAppend(condition, row, "created_at", "updated_at");
}
