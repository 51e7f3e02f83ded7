/*
 * Registers the player and both stores with the Stage, then loads the one to start with. The
 * player's builder captures settings worked out once from the launch options. Start relies on
 * BuildSettings.Current being in place already, since it may name the first scene.
 */
using System.Globalization;
using Kovalind.Engine;
using Kovalind.Mobile;
using Kovalind.QEL;
using Kovalind.Render;

namespace Kovalind.Desktop;

/// <summary>The program's three scenes, and which of them comes first.</summary>
internal static class Scenes
{
    public static void Start(LaunchOptions options)
    {
        var player = PlayerSettings(options);
        Stage.Register(RenderScene.Name, () => RenderScene.Build(player));
        Stage.Register(MobileScene.Name, MobileScene.Build);
        Stage.Register(QELMobileScene.Name, QELMobileScene.Build);
        // Playing alone outranks a scene from the command line, which outranks the one in the
        // settings.
        Stage.Load(options.IsStandAlone ? RenderScene.Name : options.Scene ?? BuildSettings.Current.FirstScene);
    }

    private static HostSettings PlayerSettings(LaunchOptions options)
    {
        var player = typeof(RenderScene).Assembly;
        var settings = new HostSettings
        {
            version = player.GetName().Version?.ToString(3) ?? "",
            updatedAt = WrittenAt(player.Location),
            buildTime = WrittenAt(typeof(Scenes).Assembly.Location),
            isPlatform = !options.IsStandAlone,
        };
        // The order matters: a web address is tested first, and any other text is taken as a local
        // path.
        return options.Package switch
        {
            null => settings,
            var url when Application.IsWebAddress(url, out _) => settings with { AssetBundleUrl = url },
            var file => settings with { assetBundleLocalPath = file },
        };
    }

    private static string WrittenAt(string file) => File.GetLastWriteTimeUtc(file).ToString("u", CultureInfo.InvariantCulture);
}
