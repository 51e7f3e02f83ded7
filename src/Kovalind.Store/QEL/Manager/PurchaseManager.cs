using Kovalind.Engine;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.QEL.Manager;

/// <summary>
/// What the signed-in user has bought on the current platform, and whether each list must be built again. It lasts for
/// the whole run, through games, so that a list made anew after a game knows what is owned.
/// </summary>
public sealed class PurchaseManager
{
    private static readonly RuntimeLocal<PurchaseManager> Local = new(() => new());

    private HashSet<int> purchasedStoreIds = [];
    private bool isCallFindStoreOrderAPI;
    private bool isHomeNeedRefresh = true;
    private bool isShopNeedRefresh = true;

    public static PurchaseManager Instance => Local.Value;

    public bool CheckStoreIsExisting(int storeId) => purchasedStoreIds.Contains(storeId);

    public List<int> GetPurchasedStoresList() => [.. purchasedStoreIds];

    public int GetPurchasedStoresCount() => purchasedStoreIds.Count;

    /// <summary>
    /// Takes in a purchase made here before the orders are read again. Like a changed answer, a new one flags both
    /// lists, since the answer that follows will hold no change of its own for them.
    /// </summary>
    public void AddPurchasedStore(int storeId)
    {
        if (purchasedStoreIds.Add(storeId))
            isHomeNeedRefresh = isShopNeedRefresh = true;
    }

    public bool IsPurchasedStoresEqual(IReadOnlySet<int> storeIds) => purchasedStoreIds.SetEquals(storeIds);

    public void UpdatePurchasedStores(IEnumerable<int> storeIds)
    {
        Log.Info("更新 PurchaseManager");
        purchasedStoreIds = [.. storeIds];
    }

    /// <summary>Takes in an answer of the order query; a changed set of purchases flags both lists.</summary>
    public void UpdatePurchaseManager(JObject? answer)
    {
        isCallFindStoreOrderAPI = true;
        var bought = JSON.JArrayGet(answer, "data.findStoreOrder.list")
            .Select(order => (int?)order["store_id"] ?? throw new FormatException("An order has no store_id."))
            .ToHashSet();
        if (IsPurchasedStoresEqual(bought))
            return;

        UpdatePurchasedStores(bought);
        isHomeNeedRefresh = isShopNeedRefresh = true;
    }

    public void ResetPurchaseManager()
    {
        Log.Info("重置(清空) PurchaseManager");
        purchasedStoreIds = [];
        isCallFindStoreOrderAPI = false;
        isHomeNeedRefresh = isShopNeedRefresh = true;
    }

    public bool GetIsCallFindStoreOrderAPI() => isCallFindStoreOrderAPI;

    public void SetIsCallFindStoreOrderAPI(bool value) => isCallFindStoreOrderAPI = value;

    public bool GetIsHomeNeedRefresh() => isHomeNeedRefresh;

    public void SetIsHomeNeedRefresh(bool value) => isHomeNeedRefresh = value;

    public bool GetIsShopNeedRefresh() => isShopNeedRefresh;

    public void SetIsShopNeedRefresh(bool value) => isShopNeedRefresh = value;
}
