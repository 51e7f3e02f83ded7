using Kovalind.Engine;
using Kovalind.Engine.Net;
using Kovalind.Engine.Storage;
using Kovalind.Shared.Records;

namespace Kovalind.Shared;

public static partial class CommonUtilities
{
    /// <summary>The running downloads, in the order in which they started.</summary>
    public static IReadOnlyList<DownloadRequest> DownloadRequests => Local.Value.Downloads;

    /// <param name="key">The package's file name; see <see cref="PackageName"/>.</param>
    public static DownloadRequest? GetDownloadRequest(string key) =>
        DownloadRequests.FirstOrDefault(download => download.Key == key);

    /// <summary>
    /// Starts the download of an entry's package, or joins it if it is running. An installed copy stays as it is until
    /// the new one is whole and opens as an archive.
    /// </summary>
    public static DownloadRequest StartDownloadAsset(IReadOnlyList<StoreInfo> infos, string url, bool isTrial)
    {
        var path = PackagePath(GetFiltedStoryInfo(infos).store_id, isTrial);
        var download = GetDownloadRequest(Path.GetFileName(path)) ?? Begin(url, path);
        if (kovalindUser is { } user)
            download.Users.Add(user.UUID);
        return download;
    }

    /// <summary>
    /// As <see cref="StartDownloadAsset"/>, reporting the progress every frame; false after a failure.
    /// </summary>
    public static async Task<bool> Run_StartDownloadAssetWithCallback(
        IReadOnlyList<StoreInfo> infos, string url, Action? onSuccess, Action<float>? onProgressUpdate, bool isTrial)
    {
        var download = StartDownloadAsset(infos, url, isTrial);
        while (!download.IsDone)
        {
            onProgressUpdate?.Invoke(download.Progress);
            await Clock.NextFrame();
        }
        if (download.IsInstalled)
        {
            onProgressUpdate?.Invoke(1);
            onSuccess?.Invoke();
        }
        return download.IsInstalled;
    }

    private static DownloadRequest Begin(string url, string path)
    {
        var transfer = Http.Download(url, path, check: file => Package.Open(file).Dispose());
        var download = new DownloadRequest(Path.GetFileName(path), transfer);
        Local.Value.Downloads.Add(download);
        Log.Info($"Start downloading {download.Key}");
        Finish(download, url, path).Forget();
        return download;
    }

    private static async Task Finish(DownloadRequest download, string url, string path)
    {
        var answer = await download.Request;
        try
        {
            if (answer.Failed)
            {
                Log.Error($"{answer.Error}, URL:{Http.ForLog(url)}|{answer.ContentLength}");
                return;
            }
            Log.Info($"DownloadComplete  {download.Key} |{answer.ContentLength}");
            var (users, time) = (download.Users.ToArray(), Clock.Now);
            await Background.Run(() => RecordDownload(path, users, time));
        }
        finally
        {
            // The package is playable even if the index could not be written.
            Local.Value.Downloads.Remove(download);
            download.End(isInstalled: !answer.Failed);
        }
    }
}
