using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Render.Apis;
using Kovalind.Render.Utils;
using Kovalind.Shared;
using Kovalind.Shared.Games;
using Kovalind.Shared.Records;

namespace Kovalind.Mobile;

// What the page offers for the entry's packages: the download of the full game or its trial, and the start.
public sealed partial class StorePanel
{
    /// <summary>Where the entry's packages for the system that the store installs are found; null until known.</summary>
    public StoreAssetBundleUrlData? BundleUrlData { get; private set; }

    /// <summary>The download of the shown entry that the page follows, if there is one.</summary>
    public DownloadRequest? DownloadABRequest { get; private set; }

    /// <summary>"1.2 MB / 3.4 MB (35.3%)", or without the total while the server has not said it.</summary>
    public static string ProgressText(DownloadRequest download)
    {
        var total = download.TotalBytes > 0 ? " / " + CommonUtilities.SizeSuffix(download.TotalBytes) : "";
        var text = $"{CommonUtilities.SizeSuffix(download.ReceivedBytes)}{total} ({DownloadMeter.Percent(download.Progress)})";
        Log.Info($"Download Progress : {text}");
        return text;
    }

    /// <summary>The full game when the person owns it, else the trial.</summary>
    public void DownloadAssetBundle()
    {
        var source = Bought ? BundleUrlData?.official_app : BundleUrlData?.trial_app;
        if (source is not { url.Length: > 0 })
        {
            Log.Error($"There is no package address for {Picked.store_id} yet.");
            ShowInfoPopUp("detail/noPackage");
            return;
        }

        CommonUtilities.StartDownloadAsset(StoreInfos, source.url, isTrial: !Bought);
        CheckDownloadRequestIfExist();
    }

    /// <summary>Follows a download of the shown entry that is under way, begun here or elsewhere.</summary>
    public void CheckDownloadRequestIfExist()
    {
        var download = CommonUtilities.GetDownloadRequest(CommonUtilities.PackageName(Picked.store_id, isTrial: !Bought));
        DownloadABRequest = download is { Progress: < 1 } ? download : null;
        layout.Meter.Follow(Bought ? DownloadABRequest : null);
        layout.TrialMeter.Follow(Bought ? null : DownloadABRequest);
        RefreshState();
    }

    /// <summary>Hands the installed game to the player; the person comes back to this page.</summary>
    public async Task LaunchGame(bool isTrial)
    {
        if (GameLauncher.IsLaunching || !HasEntry)
            return;

        ShowInfoPopUp(Engine.Localisation.Localiser.Get("detail/launching", Picked.name));

        // The page is on the back stack, and saves its entry with the rest of the way back.
        await GameLauncher.Launch(StoreInfos, isTrial, Manager.SaveView);
    }

    private async Task GetBundleUrl(int entry)
    {
        var answer = await MobileRequest.FindStoreAssetBundleUrl(Picked.store_id, "android");
        Log.Info(Secrets.Hide(answer));
        var first = JSON.JArrayGet(answer, "data.findStoreAssetBundleUrl").FirstOrDefault();
        if (entry != opened)
            return;
        BundleUrlData = AnswerRecord.Read<StoreAssetBundleUrlData>(first);
        Log.Info(first is null ? "No package address" : Secrets.Hide(first));
        RefreshState();
    }

    private void ShowAsProduct()
    {
        Bought = false;
        RefreshState();
    }

    /// <summary>
    /// Shows what the person can do now. It depends only on what is known, so the loads may end in any order. Play is
    /// offered only for a package that is installed, and never while one is on its way.
    /// </summary>
    private void RefreshState()
    {
        if (!HasEntry)
            return;

        var storeId = Picked.store_id;
        var (full, trial) = (layout.Meter.IsFollowing, layout.TrialMeter.IsFollowing);
        var installed = Bought && CommonUtilities.CheckInstalled(storeId);
        var trialInstalled = !Bought && CommonUtilities.CheckTrialInstalled(storeId);

        layout.PriceBase.Active = layout.HUD_BuyBtn.Node.Active = !Bought;
        layout.OwnedBase.Active = Bought && !full;
        layout.CartDeactivatedBtn.Node.Active = !Bought && string.IsNullOrWhiteSpace(CartUUID);
        layout.CartActivedBtn.Node.Active = !Bought && !string.IsNullOrWhiteSpace(CartUUID);
        layout.PlayBtn.Node.Active = installed && !full;
        layout.DownloadBtn.Node.Active = Bought && !installed && !full;

        var hasTrial = !string.IsNullOrEmpty(BundleUrlData?.trial_app?.url) || trialInstalled || trial;
        layout.Obj_Trial.Active = !Bought && hasTrial;
        layout.Btn_DownloadTrial.Node.Active = !trialInstalled && !trial;
        layout.Btn_TrialPlay.Node.Active = trialInstalled && !trial;

        layout.Comment.Node.Active = !Bought;
        layout.Comment_Bought.Node.Active = Bought && myComment is null;
        layout.Commented.Node.Active = Bought && myComment is not null;
    }
}
