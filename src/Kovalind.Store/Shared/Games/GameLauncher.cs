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
            package = Open(CommonUtilities.GetFiltedStoryInfo(infos).store_id, isTrial);
            var cdn = CommonUtilities.ENV.Platform.cdnBaseUrl ?? "";
            var description = await MobileRequest.GetGameJson(cdn + "//game.json");
            Start(package, description);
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

    /// <summary>Null, with the reason in the log, when the package is missing or damaged.</summary>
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
            return null;
        }
    }

    /// <summary>
    /// The player takes the package over, and replaces the store at the end of this frame. Without a package the
    /// player says that the game cannot be started, and offers the way back.
    /// </summary>
    public static void Start(Package? package, JObject? description = null)
    {
        var options = new JObject
        {
            ["width"] = 1920,
            ["height"] = 1080,
            ["resourceBaseUrl"] = CommonUtilities.ENV.Platform.cdnBaseUrl,
        };
        RenderScene.Init(options, description, package);
        Stage.Load(RenderScene.Name);
    }
}
