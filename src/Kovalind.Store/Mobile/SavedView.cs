using Kovalind.Engine.Storage;

namespace Kovalind.Mobile;

/// <summary>The details of the main store's screens that outlast a game, which unloads the store.</summary>
public sealed record SavedView(int StoreId, string Keyword, bool ShowBought)
{
    private const string StoreDetailKey = "PanelManager.lastPanel.StoreDetail";
    private const string SearchDetailKey = "PanelManager.lastPanel.SearchDetail";
    private const string ShowBoughtKey = "PanelManager.lastPanel.CartDetail.ShowBought";

    public static SavedView Read() => new(
        Preferences.Plain.GetInt(StoreDetailKey),
        Preferences.Plain.GetString(SearchDetailKey),
        Preferences.Encrypted.GetBool(ShowBoughtKey));

    public static void SaveStoreId(int storeId) => Preferences.Plain.Set(StoreDetailKey, storeId);

    public static void SaveKeyword(string keyword) => Preferences.Plain.Set(SearchDetailKey, keyword);

    public static void SaveShowBought(bool showBought) => Preferences.Encrypted.Set(ShowBoughtKey, showBought);

    public static void ForgetDetails()
    {
        Preferences.Plain.Delete(StoreDetailKey);
        Preferences.Plain.Delete(SearchDetailKey);
    }

    public static void ForgetAll()
    {
        ForgetDetails();
        Preferences.Encrypted.Delete(ShowBoughtKey);
    }
}
