using System.Globalization;
using Kovalind.Engine.Storage;

namespace Kovalind.Mobile;

/// <summary>
/// The details of the main store's screens that outlast a game, which unloads the store: the entry on the detail page,
/// the words of the search, the cart's tab and chosen rows, the home page's tabs, and how far each panel on the way
/// back had scrolled.
/// </summary>
public sealed record SavedView(int StoreId, string Keyword, bool ShowBought)
{
    private const string StoreDetailKey = "PanelManager.lastPanel.StoreDetail";
    private const string SearchDetailKey = "PanelManager.lastPanel.SearchDetail";
    private const string ShowBoughtKey = "PanelManager.lastPanel.CartDetail.ShowBought";
    private const string ChosenKey = "PanelManager.lastPanel.CartDetail.Chosen";
    private const string OffsetsKey = "PanelManager.lastPanel.Offsets";
    private const string HomeTabsKey = "PanelManager.lastPanel.HomeTabs";

    /// <summary>The ids of the rows chosen in the cart.</summary>
    public IReadOnlyList<string> Chosen { get; init; } = [];

    /// <summary>The tab shown in each of the home page's sections with tabs, in the page's order.</summary>
    public IReadOnlyList<string> HomeTabs { get; init; } = [];

    /// <summary>How far a panel's list had scrolled, by the panel's name.</summary>
    public IReadOnlyDictionary<string, float> Offsets { get; init; } = new Dictionary<string, float>();

    public static SavedView Read() => new(
        Preferences.Plain.GetInt(StoreDetailKey),
        Preferences.Plain.GetString(SearchDetailKey),
        Preferences.Encrypted.GetBool(ShowBoughtKey))
    {
        Chosen = Preferences.Encrypted.GetStrings(ChosenKey),
        HomeTabs = Preferences.Encrypted.GetStrings(HomeTabsKey),
        Offsets = ReadOffsets(Preferences.Encrypted.GetStrings(OffsetsKey)),
    };

    public static void SaveStoreId(int storeId) => Preferences.Plain.Set(StoreDetailKey, storeId);

    public static void SaveKeyword(string keyword) => Preferences.Plain.Set(SearchDetailKey, keyword);

    public static void SaveShowBought(bool showBought) => Preferences.Encrypted.Set(ShowBoughtKey, showBought);

    public static void SaveChosen(IEnumerable<string> uuids) => Preferences.Encrypted.Set(ChosenKey, uuids);

    public static void SaveHomeTabs(IEnumerable<string> tabs) => Preferences.Encrypted.Set(HomeTabsKey, tabs);

    /// <summary>Adds one panel's offset to those saved, or replaces its earlier one.</summary>
    public static void SaveOffset(string panel, float offset)
    {
        var offsets = new Dictionary<string, float>(ReadOffsets(Preferences.Encrypted.GetStrings(OffsetsKey))) { [panel] = offset };
        Preferences.Encrypted.Set(OffsetsKey, offsets.Select(pair => $"{pair.Key}={pair.Value.ToString(CultureInfo.InvariantCulture)}"));
    }

    public float OffsetOf(string panel) => Offsets.GetValueOrDefault(panel);

    public static void ForgetDetails()
    {
        Preferences.Plain.Delete(StoreDetailKey);
        Preferences.Plain.Delete(SearchDetailKey);
    }

    public static void ForgetAll()
    {
        ForgetDetails();
        Preferences.Encrypted.Delete(ShowBoughtKey);
        Preferences.Encrypted.Delete(ChosenKey);
        Preferences.Encrypted.Delete(OffsetsKey);
        Preferences.Encrypted.Delete(HomeTabsKey);
    }

    /// <summary>"name=offset" pieces; a piece of any other form counts as missing.</summary>
    private static Dictionary<string, float> ReadOffsets(IEnumerable<string> pieces)
    {
        var offsets = new Dictionary<string, float>();
        foreach (var piece in pieces)
        {
            if (piece.Split('=', 2) is [{ Length: > 0 } name, var number] && float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var offset) && float.IsFinite(offset))
                offsets[name] = Math.Max(0, offset);
        }

        return offsets;
    }
}
