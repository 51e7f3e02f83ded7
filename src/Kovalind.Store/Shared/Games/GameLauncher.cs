using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Render;
using Newtonsoft.Json.Linq;

namespace Kovalind.Shared.Games;

/// <summary>Hands an installed game to the player. Recording the way back is each store's own business.</summary>
public static class GameLauncher
{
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

    /// <summary>The player takes the package over, and replaces the store at the end of this frame.</summary>
    public static void Start(Package package, JObject? description = null)
    {
        var options = new JObject
        {
            ["width"] = 1920,
            ["height"] = 1080,
            ["resourceBaseUrl"] = CommonUtilities.ENV.Platform.cdnBaseUrl,
        };
        RenderScene.Init(options, description, package);
        Stage.Load("Render");
    }
}
