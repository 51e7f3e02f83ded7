using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Render.Apis;
using Newtonsoft.Json.Linq;

namespace Kovalind.QEL.API;

/// <summary>
/// The second panel set's client, which its three facades share. Its failovers and refreshes are its own.
/// </summary>
public static class Request
{
    private static readonly RuntimeLocal<StoreClient> Local = new(() => new SecondClient());

    private static readonly RuntimeLocal<(string Platform, string DefaultGraphqlUrl)> Build = new(() => ("", ""));

    public static StoreClient Client => Local.Value;

    /// <summary>The build's platform string, which the second store's scene sets when it starts.</summary>
    public static string platform
    {
        get => Build.Value.Platform;
        set => Build.Value = Build.Value with { Platform = value };
    }

    /// <summary>Kept for the record of the build; every request goes to the fixed endpoint.</summary>
    public static string defaultGraphqlUrl
    {
        get => Build.Value.DefaultGraphqlUrl;
        set => Build.Value = Build.Value with { DefaultGraphqlUrl = value };
    }

    internal static Task<JObject> GraphqlApiAsync(Operation operation) => Client.GraphqlApiAsync(operation);

    /// <summary>The list of a catalogue query's answer.</summary>
    internal static async Task<PackedJsonList> ListAsync(Operation operation) =>
        (await Client.GraphqlListAsync(operation, "data.findStore.list")).List;

    private sealed class SecondClient : StoreClient
    {
        protected override string Platform => platform;

        protected override void LogError(string message) => Log.Error(message);
    }
}
