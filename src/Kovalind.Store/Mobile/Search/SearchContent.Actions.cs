using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Shared;
using Kovalind.Shared.Games;

namespace Kovalind.Mobile;

// What the row's buttons do.
public sealed partial class SearchContent
{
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
                Tell("detail/noPackage");
                return;
            }

            Follow(CommonUtilities.StartDownloadAsset(StoreInfos, url, isTrial: false));
        }
        finally
        {
            Btn_Save.Interactable = true;
        }
    }

    /// <summary>
    /// Hands the installed game to the player, and records the way back to every panel on the back stack; a second
    /// press while a game is on its way does nothing.
    /// </summary>
    public Task LaunchGame(bool isTrial) => GameLauncher.Launch(StoreInfos, isTrial, manager.SaveView);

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

    /// <summary>The list that shows the row learns of the new package: the cart sorts its owned games again.</summary>
    private void OnDownloadEnded(bool isInstalled)
    {
        DownloadABRequest = null;
        Buttons.Active = true;
        if (!isInstalled)
        {
            Tell("cart/downloadFailed");
            return;
        }

        Log.Info($"store_id {Entry.StoreId} download game success");
        CommonUtilities.AddInstalledStoreID(Entry.StoreId);
        ShowPlayBtn();
        if (manager.CartPanel.Node.Active)
        {
            manager.CartPanel.CreateContents().Forget();
            manager.CartPanel.UpdateHUD();
        }
        else if (manager.SearchPanel.Node.Active)
        {
            manager.SearchPanel.RefreshStoreStatus().Forget();
        }
    }

    /// <summary>The cart has a pop-up for what went wrong; the search says it in the log only.</summary>
    private void Tell(string term)
    {
        if (manager.CartPanel.Node.Active)
            manager.CartPanel.ShowInfoPopUp(term);
    }
}
