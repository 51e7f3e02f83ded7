using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Render;
using Kovalind.Render.Apis;
using Newtonsoft.Json.Linq;

namespace Kovalind.QEL.API;

/// <summary>
/// The second panel set's client, which its three facades share. Its failovers and refreshes are its own.
/// </summary>
public static class Request
{
    private static readonly RuntimeLocal<StoreClient> Local = new(() => new SecondClient());

    public static StoreClient Client => Local.Value;

    internal static Task<JObject> GraphqlApiAsync(Operation operation) => Client.GraphqlApiAsync(operation);

    private sealed class SecondClient : StoreClient
    {
        protected override string Platform => BuildSettings.Current.Platform;

        protected override void LogError(string message) => Log.Error(message);
    }
}
