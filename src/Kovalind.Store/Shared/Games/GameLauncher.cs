using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Render;
using Kovalind.Shared.Records;
using Newtonsoft.Json.Linq;

namespace Kovalind.Shared.Games;

/// <summary>Hands an installed game to the player. Recording the way back is each store's own business.</summary>
public static class GameLauncher
{
    private static readonly RuntimeLocal<bool> Launching = new(() => false);

    /// <summary>True from a start until the player's scene has been asked for, or the start has failed.</summary>
    public static bool IsLaunching => Launching.Value;

    /// <summary>
    /// Opens the package of the version in the current language, fetches the game's description and hands both to the
    /// player, whose scene replaces the store at the end of the frame in which <paramref name="recordWayBack"/> runs.
    /// A start asked for while another is under way is ignored; false then and when the start fails.
    /// </summary>
    public static async Task<bool> Launch(IReadOnlyList<StoreInfo> infos, bool isTrial, Action recordWayBack)
    {
        if (Launching.Value)
            return false;

        Launching.Value = true;
        Package? package = null;
        try
        {
            var storeId = CommonUtilities.GetFiltedStoryInfo(infos).store_id;
            package = Open(storeId, isTrial);
            var cdn = CommonUtilities.ENV.Platform.cdnBaseUrl ?? "";
            var description = await MobileRequest.GetGameJson(cdn + "//game.json");
            Start(package, storeId, isTrial, description);
            package = null;
            recordWayBack();
            return true;
        }
        finally
        {
            package?.Dispose();
            Launching.Value = false;
        }
    }

    /// <summary>
    /// Null, with the reason in the log, when the package is missing or damaged; it is then put out of the way, so that
    /// the stores offer its download again rather than a start that cannot work.
    /// </summary>
    public static Package? Open(int storeId, bool isTrial)
    {
        var path = CommonUtilities.PackagePath(storeId, isTrial);
        var name = Path.GetFileNameWithoutExtension(path);
        try
        {
            var package = Package.Open(path);
            Log.Info($"AssetBundle '{name}' loaded successfully.");
            return package;
        }
        catch (PackageException exception)
        {
            Log.Error($"Failed to load the AssetBundle '{name}' from path: {path.Replace('\\', '/')}");
            Log.Error(exception.Message);
            Discard(storeId, isTrial);
            return null;
        }
    }

    /// <summary>Removes a package that cannot be played, and its entry in the index of downloads.</summary>
    public static void Discard(int storeId, bool isTrial)
    {
        var path = CommonUtilities.PackagePath(storeId, isTrial);
        try
        {
            File.Delete(path);
            CommonUtilities.RemoveInstalledStoreID(Path.GetFileNameWithoutExtension(path));
            Log.Warning($"The package {Path.GetFileName(path)} cannot be played and has been removed, to be downloaded again.");
        }
        catch (IOException exception)
        {
            Log.Error($"The package {Path.GetFileName(path)} cannot be played, nor removed: {exception.Message}");
        }
        catch (UnauthorizedAccessException exception)
        {
            Log.Error($"The package {Path.GetFileName(path)} cannot be played, nor removed: {exception.Message}");
        }
    }

    /// <summary>
    /// The player takes the package over, and replaces the store at the end of this frame. Without a package, or with
    /// one whose game cannot be read, the player says that the game cannot be started and offers the way back; such a
    /// package is removed on the way.
    /// </summary>
    public static void Start(Package? package, int storeId, bool isTrial, JObject? description = null)
    {
        var options = new JObject
        {
            ["width"] = 1920,
            ["height"] = 1080,
            ["resourceBaseUrl"] = CommonUtilities.ENV.Platform.cdnBaseUrl,
        };
        RenderScene.Init(options, description, package, onRefused: () => Discard(storeId, isTrial));
        Stage.Load(RenderScene.Name);
    }
}
