using Kovalind.Engine;
using Kovalind.Engine.Net;
using Kovalind.Engine.Storage;

namespace Kovalind.Render;

// Getting hold of the package.
public sealed partial class RenderScene
{
    private const string DownloadSuffix = ".ab";

    private async Task LoadAndRun(CancellationToken cancellation)
    {
        // Reading a large description holds up a frame, so the loading screen is drawn first.
        await Clock.NextFrame(cancellation);
        if (!settings.isPlatform && settings.AssetBundleUrl != "")
        {
            await DownloadAndUseAssetBundle(settings.AssetBundleUrl, cancellation);
            return;
        }

        var problem = settings.isPlatform || Bundle.Value is not null ? null : LoadLocalAssetBundle();
        if (Bundle.Value is { } bundle)
        {
            RunApp(bundle);
            return;
        }

        Log.Error($"Failed to load AssetBundle: {settings.assetBundleLocalPath}");
        GiveUp(problem ?? "The game's package is missing or damaged.", FailureTerms.PackageDamaged, isPackageAtFault: true);
    }

    /// <summary>Returns why the package cannot be opened, or null when it is held now.</summary>
    private string? LoadLocalAssetBundle()
    {
        try
        {
            Hold(Package.Open(settings.assetBundleLocalPath));
            return null;
        }
        catch (PackageException exception)
        {
            return exception.Message;
        }
    }

    /// <summary>
    /// Removes the packages that stand-alone runs downloaded and did not live to delete, as a killed run cannot. A
    /// run that is still playing holds its package open, and keeps it.
    /// </summary>
    public static void RemoveLeftDownloads(string dataFolder)
    {
        foreach (var file in Directory.GetFiles(dataFolder, $"*{DownloadSuffix}"))
        {
            if (Guid.TryParseExact(Path.GetFileNameWithoutExtension(file), "N", out _))
                AtomicFile.DeleteUnlessOpen(file);
        }
    }

    private async Task DownloadAndUseAssetBundle(string url, CancellationToken cancellation)
    {
        var file = Path.Combine(Application.DataDirectory, $"{Guid.NewGuid():N}{DownloadSuffix}");
        // A file that is no package is told as such: the transport's error would only say that the check failed.
        string? refusal = null;
        var download = Http.Download(url, file, check: finished =>
        {
            try
            {
                Package.Open(File.OpenRead(finished), "that was downloaded").Dispose();
            }
            catch (PackageException exception)
            {
                refusal = exception.Message;
                throw;
            }
        });
        while (!download.Completion.IsCompleted)
        {
            loading.SetLoadingProgress(download.Progress);
            await Clock.NextFrame(cancellation);
        }

        if ((await download).Error is { } error)
        {
            Log.Error($"Failed to download AssetBundle: {error}");
            GiveUp(refusal ?? "The game could not be downloaded. Check the connection and the address, and try again.", FailureTerms.PackageDamaged);
            return;
        }

        // The download is for this run only: the file goes when the package is closed.
        var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.DeleteOnClose);
        var bundle = Package.Open(stream, Http.ForLog(url));
        Hold(bundle);
        RunApp(bundle);
    }
}
