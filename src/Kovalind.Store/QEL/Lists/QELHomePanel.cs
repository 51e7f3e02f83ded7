/*
 * Supplies QELListPanel with the catalogue of the current platform: the base drives fetching,
 * paging and refreshing, and calls back here for the query, the rows and the refresh flag. Beside
 * the list, each showing works out whether the floating platform switch appears, from the current
 * platform, a stored answer or a query. The two run side by side, so a failure of that query
 * leaves the list alone.
 */
using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.QEL.API;
using Kovalind.QEL.Manager;
using Kovalind.Render.Apis;
using Kovalind.Render.Utils;
using Kovalind.Shared.Look;
using Newtonsoft.Json.Linq;

namespace Kovalind.QEL;

/// <summary>Every game of the current platform.</summary>
public sealed class QELHomePanel : QELListPanel<HomeBox>
{
    /// <summary>1 once the user is known to have bought on the store service; 0 is asked again.</summary>
    public const string EverBoughtKey = "isEverBoughtAnyOneOfStore";

    public QELHomePanel(QELPanelManager manager, Node page)
        : base(manager) => BuildList(page);

    protected override string Title => "tab/catalogue";

    protected override string ListName => "Home";

    protected override Glyph EmptyGlyph => Glyph.Library;

    protected override string EmptyTerm => "qel/catalogueEmpty";

    /// <summary>
    /// Kept in PurchaseManager, so it outlasts this panel. The base clears it once rows are set up;
    /// a failed or empty fetch leaves it set for the next refresh.
    /// </summary>
    protected override bool NeedsRefresh
    {
        get => PurchaseManager.Instance.GetIsHomeNeedRefresh();
        set => PurchaseManager.Instance.SetIsHomeNeedRefresh(value);
    }

    public void RefreshHomePanel() => Refresh();

    /// <summary>Shows the platform switch to those who have something on the store service.</summary>
    public async Task UpdateFloatingBtnStatus()
    {
        try
        {
            bool show;
            if (GlobalParamManager.Instance.currentPlatform.Id != GlobalParamManager.HALVORSTAM.Id)
            {
                // The switch is the way back from this platform, so it shows without a question.
                show = true;
            }
            else if (Preferences.Plain.GetInt(EverBoughtKey) is not 0 and var stored)
            {
                show = stored == 1;
            }
            else
            {
                // Asks about KOVALIND although the other platform is current here. A missing
                // answer reads as false and is stored as 0, so the next showing asks again; 1
                // spares the query until a sign-out deletes the key.
                var answer = await StoreRequest.IsEverBoughtAnyOneOfStore(GlobalParamManager.KOVALIND.Name);
                Log.Info($"is Ever Bought Response: {answer.ToString(Newtonsoft.Json.Formatting.None)}");
                show = (bool?)JSON.Get(answer, "data.isEverBoughtAnyOneOfStore") ?? false;
                Preferences.Plain.Set(EverBoughtKey, show ? 1 : 0);
            }

            isShowFloatingBtn = show;
            // An answer that comes while the top-up covers the catalogue waits for it to close.
            if (IsRunning && Manager.FrontPanel == this)
                Manager.Floating.SetButtonFloatingActive(show);
        }
        catch (Exception exception)
        {
            Log.Error($"Set Floating Button error: {exception.Message}");
        }
    }

    protected override Task<PackedJsonList> FetchEntries() => StoreRequest.FindStoreEntries();

    protected override HomeBox MakeRow(Node parent) => new(parent);

    protected override void SetUpRow(HomeBox row, JObject entry, bool isOwned) => row.Initialize(entry, isOwned);

    protected override void OnEnable()
    {
        if (UserLoggedOut)
        {
            isShowFloatingBtn = UserLoggedOut = false;
            QELHUD_Top.OnLogout += HandleLogout;
        }

        base.OnEnable();
        UpdateFloatingBtnStatus().Forget();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        QELHUD_Top.OnLogout -= HandleLogout;
    }

    private static void HandleLogout() => UserLoggedOut = true;
}
