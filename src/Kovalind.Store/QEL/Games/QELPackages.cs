using System.Globalization;
using Kovalind.Engine;
using Kovalind.QEL.API;
using Kovalind.QEL.Manager;
using Kovalind.Render.Apis;
using Kovalind.Render.Utils;
using Kovalind.Shared;
using Kovalind.Shared.Records;

namespace Kovalind.QEL.Games;

/// <summary>The second store's way with game packages: their addresses, their downloads and what is on the device.</summary>
public static class QELPackages
{
    /// <summary>The download of a package that is under way, whoever started it.</summary>
    public static DownloadRequest? Running(int storeId, bool isTrial) =>
        CommonUtilities.GetDownloadRequest(CommonUtilities.PackageName(storeId, isTrial));

    public static bool IsPresent(int storeId, bool isTrial) => File.Exists(CommonUtilities.PackagePath(storeId, isTrial));

    /// <summary>"{0}%" of a fraction, rounded to a whole number with halves to even: 0.125 gives "12%".</summary>
    public static string Percent(float progress) =>
        string.Format(CultureInfo.InvariantCulture, "{0}%", Math.Round(progress * 100.0, MidpointRounding.ToEven));

    /// <summary>The address of the full package or of the trial; null, logged, when the back end names none.</summary>
    public static async Task<string?> FindUrl(int storeId, bool isOfficial)
    {
        var answer = await StoreRequest.FindStoreAssetBundleUrl(storeId, "android");
        Log.Info($"Asset Bundle URL response: {Secrets.Hide(answer)}");
        var app = isOfficial ? "official_app" : "trial_app";
        var url = JSON.TextGet(JSON.JArrayGet(answer, "data.findStoreAssetBundleUrl").FirstOrDefault() as Newtonsoft.Json.Linq.JObject, $"{app}.url");
        return string.IsNullOrWhiteSpace(url) ? null : url;
    }

    /// <summary>
    /// Starts a package's download, or joins the one under way. It goes on whatever becomes of the screen that asked,
    /// and its end is announced by the package event, which every screen that shows the game answers.
    /// </summary>
    public static DownloadRequest Start(StoreInfo info, string url, bool isTrial, Action? onInstalled = null)
    {
        var isNew = Running(info.store_id, isTrial) is null;
        var download = CommonUtilities.StartDownloadAsset([info], url, isTrial);
        if (isNew)
            Announce(download, info.store_id, onInstalled).Forget();
        return download;
    }

    /// <summary>Removes a package file; false, logged, when it is still there afterwards.</summary>
    public static bool Delete(int storeId, bool isTrial)
    {
        var path = CommonUtilities.PackagePath(storeId, isTrial).Replace('\\', '/');
        File.Delete(path);
        if (File.Exists(path))
        {
            Log.Error("Failed to delete asset bundle");
            return false;
        }

        Log.Info($"Asset bundle at {path} successfully deleted");
        return true;
    }

    private static async Task Announce(DownloadRequest download, int storeId, Action? onInstalled)
    {
        if (!await download.Completion)
        {
            // Every screen that shows the game offers the download again; the person learns why here, once.
            QELPanelManager.Singleton?.Notice.Show("cart/downloadFailed");
            return;
        }

        Log.Guard(onInstalled);
        AssetBundleEvents.AssetBundleDownloaded(storeId);
    }
}
