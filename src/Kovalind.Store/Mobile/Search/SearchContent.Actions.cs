using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Shared;
using Kovalind.Shared.Games;
using Newtonsoft.Json.Linq;

namespace Kovalind.Mobile;

// What the row's buttons do.
public sealed partial class SearchContent
{
    private bool isLaunching;

    /// <summary>Saves what the panel that shows the row needs to come back after a game; by default the search's words.</summary>
    public Action? SaveView { get; init; }

    public async Task AddCartStore()
    {
        var storeId = StoreInfos[0].store_id;
        Btn_Cart.Interactable = false;
        try
        {
            await MobileRequest.AddCartStore(storeId);
            Log.Info($"AddCartStore {storeId} Success");
            ShowGotoCartBtn();
        }
        finally
        {
            Btn_Cart.Interactable = true;
        }
    }

    /// <summary>Takes the entry out of the cart, and its package out of the download index.</summary>
    public async Task DelCartStore()
    {
        await MobileRequest.DelCartStore(GameData.uuid);
        Log.Info($"DelCartStore {GameData.uuid} Success");
        CommonUtilities.RemoveInstalledStoreID($"{StoreInfos[0].store_id}");
        ShowCartBtn();
    }

    /// <summary>Downloads the full game of an entry the user owns; play is offered once it is installed.</summary>
    public Task SaveGame() => StartDownloadAB();

    public async Task StartDownloadAB()
    {
        Btn_Save.Interactable = false;
        try
        {
            if (BundleUrlData?.official_app?.url is not { Length: > 0 })
                await FindPackage();
            if (BundleUrlData?.official_app?.url is not { Length: > 0 } url)
            {
                Log.Error($"The store has no package of {StoreInfos[0].store_id} to download.");
                return;
            }

            Follow(CommonUtilities.StartDownloadAsset(StoreInfos, url, isTrial: false));
        }
        finally
        {
            Btn_Save.Interactable = true;
        }
    }

    /// <summary>Hands the installed game to the player; a second press while it is on its way does nothing.</summary>
    public async Task LaunchGame(bool isTrial)
    {
        if (isLaunching)
            return;

        isLaunching = true;
        try
        {
            var info = CommonUtilities.GetFiltedStoryInfo(StoreInfos);
            if (GameLauncher.Open(info.store_id, isTrial) is not { } package)
                return;

            var cdn = CommonUtilities.ENV.Platform.cdnBaseUrl;
            JObject? description = await MobileRequest.GetGameJson($"{cdn}//game.json");
            GameLauncher.Start(package, description);
            (SaveView ?? SaveSearch)();
            manager.SaveFootSteps();
        }
        finally
        {
            isLaunching = false;
        }
    }

    private void SaveSearch()
    {
        if (manager.SearchPanel.Node.Active)
            SavedView.SaveKeyword(manager.SearchPanel.Keyword);
    }

    /// <summary>Shows the progress of a download of the package that is under way, wherever it was started.</summary>
    private async Task FollowRunningDownload()
    {
        await Clock.Delay(0.1);
        var name = CommonUtilities.PackageName(CommonUtilities.GetFiltedStoryInfo(StoreInfos).store_id, isTrial: false);
        if (CommonUtilities.GetDownloadRequest(name) is { Progress: < 1 } download && DownloadABRequest is null)
            Follow(download);
    }

    /// <summary>A download that has ended already is reported at once.</summary>
    private void Follow(DownloadRequest download)
    {
        DownloadABRequest = download;
        if (download.IsDone)
        {
            OnDownloadEnded(download.IsInstalled);
            return;
        }

        Buttons.Active = false;
        Img_Downloading.Follow(download);
    }

    private void OnDownloadEnded(bool isInstalled)
    {
        DownloadABRequest = null;
        Buttons.Active = true;
        if (!isInstalled)
            return;

        ShowPlayBtn();
        Log.GuardEach(Installed);
        if (manager.SearchPanel.Node.Active)
            manager.SearchPanel.RefreshStoreStatus().Forget();
    }
}
