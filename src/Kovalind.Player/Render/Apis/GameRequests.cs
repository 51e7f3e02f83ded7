using System.Globalization;
using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Apis;

/// <summary>
/// What both the player's and the store's clients ask about a game: its configuration in the store and the record of
/// how long it is played. None of these fails: what cannot be had concerns nobody.
/// </summary>
public static class GameRequests
{
    private static string Now => Clock.Now.UtcDateTime.ToString("O", CultureInfo.InvariantCulture);

    private static string Device =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    /// <summary>Opens a record for the signed-in user and keeps its uuid. Empty without a user.</summary>
    public static async Task<JObject?> Open(GraphqlClient client, int storeId, string? type)
    {
        if (string.IsNullOrWhiteSpace(Preferences.Plain.GetString(PreferenceKeys.Token)))
            return [];

        var now = Now;
        var variables = new
        {
            store_id = storeId,
            type,
            started_at = now,
            ended_at = now,
            client = "app",
            device = Device,
            meta = new { platform = App.platform },
        };
        var operation = new Operation(PlayerDocuments.AddStorePlayTime, JObject.FromObject(variables));
        var record = await client.ObjectAsync(operation, "addStorePlayTime").OrEmpty();
        if (record?["uuid"] is { } uuid)
            Preferences.Plain.Set(PreferenceKeys.PlayTimeRecord, $"{uuid}");
        return record;
    }

    /// <summary>Closes the record that <see cref="Open"/> kept. Empty without one.</summary>
    public static async Task<JObject?> Close(GraphqlClient client, int status)
    {
        var uuid = Preferences.Plain.GetString(PreferenceKeys.PlayTimeRecord);
        if (string.IsNullOrWhiteSpace(uuid))
            return [];

        var variables = new { uuid, ended_at = Now, status };
        var operation = new Operation(PlayerDocuments.SetStorePlayTime, JObject.FromObject(variables));
        return await client.ObjectAsync(operation, "setStorePlayTime").OrEmpty();
    }

    /// <summary>A game's configuration in the store at a path; empty when it cannot be had.</summary>
    public static Task<JObject?> StoreConfig(GraphqlClient client, int id, string path) =>
        client.ObjectAsync(new(PlayerDocuments.GetStoreConfig, JObject.FromObject(new { id, path })), "getStoreConfig")
            .OrEmpty();
}
