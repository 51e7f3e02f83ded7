using Kovalind.API;
using Kovalind.Engine;
using Kovalind.QEL.Manager;
using Kovalind.Render.Apis;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.QEL.API;

/// <summary>The second panel set's operations on the catalogue and orders of whichever platform is current.</summary>
public static class StoreRequest
{
    private static string PlatformKey => GlobalParamManager.Instance.currentPlatform.Name;

    public static Task<JObject> GetConfig2() => Request.GraphqlApiAsync(AccountOperations.Config2());

    /// <summary>The whole catalogue.</summary>
    public static Task<JObject> FindStore() => Request.GraphqlApiAsync(CatalogueOperations.AllStores(PlatformKey));

    public static Task<JObject> FindStore(IReadOnlyCollection<int> id)
    {
        Log.Info(JsonConvert.SerializeObject(id));
        return Request.GraphqlApiAsync(CatalogueOperations.StoresById(PlatformKey, id));
    }

    /// <summary>The entries of the whole catalogue, each kept as its text until it is read.</summary>
    public static Task<PackedJsonList> FindStoreEntries() => Request.ListAsync(CatalogueOperations.AllStores(PlatformKey));

    /// <summary>The entries of the given ids, each kept as its text until it is read.</summary>
    public static Task<PackedJsonList> FindStoreEntries(IReadOnlyCollection<int> id)
    {
        Log.Info(JsonConvert.SerializeObject(id));
        return Request.ListAsync(CatalogueOperations.StoresById(PlatformKey, id));
    }

    public static Task<JObject> FindStoreAssetBundleUrl(int id, string os) =>
        Request.GraphqlApiAsync(CatalogueOperations.PackageUrls(id, os));

    public static Task<JObject> FindCalssify(string @namespace) =>
        Request.GraphqlApiAsync(CatalogueOperations.Classified(@namespace));

    public static Task<JObject> FindStoreOrder(string userUuid, int state) =>
        Request.GraphqlApiAsync(PurchaseOperations.Orders(PlatformKey, userUuid, state));

    public static Task<JObject> AddStoreOrder(int storeId, int type, int price) =>
        Request.GraphqlApiAsync(PurchaseOperations.PlaceOrder(storeId, type, price));

    public static Task<JObject> IsEverBoughtAnyOneOfStore(string platform) =>
        Request.GraphqlApiAsync(PurchaseOperations.EverBought(platform));
}
