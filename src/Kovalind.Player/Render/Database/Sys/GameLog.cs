using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Database.Sys;

/// <summary>The reading log. Keeps the newest entries only, because every save slot carries a copy.</summary>
public sealed class GameLog() : DataAccessObject("sys", "game_log")
{
    /// <summary>The most rows that the log keeps.</summary>
    public const int Capacity = 100;

    public override JObject InsertOne(JObject row)
    {
        if (Get() is { Count: >= Capacity } rows)
            rows.RemoveAt(0);
        return base.InsertOne(row);
    }
}
