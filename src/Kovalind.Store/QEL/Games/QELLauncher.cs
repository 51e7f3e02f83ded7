using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.QEL.Manager;
using Kovalind.Render;
using Kovalind.Shared.Games;

namespace Kovalind.QEL.Games;

/// <summary>Hands a downloaded game to the player, and records the panel to come back to.</summary>
public static class QELLauncher
{
    /// <returns>False, with the reason logged, when the package cannot be opened; the store then stays, and offers the download again.</returns>
    public static bool LaunchGame(int storeId, bool isTrial)
    {
        Log.Info("Launching game...");
        if (GameLauncher.Open(storeId, isTrial) is not { } package)
        {
            // The package has been removed: every screen that shows the game offers its download again, and says why.
            AssetBundleEvents.AssetBundleDownloaded(storeId);
            QELPanelManager.Singleton?.Notice.Show("qel/packageDamaged");
            return false;
        }

        GameLauncher.Start(package, storeId, isTrial);
        SwitchToRenderScene();
        return true;
    }

    /// <summary>The player brings this scene back and asks its <see cref="UIManager"/> to show the panel named here.</summary>
    private static void SwitchToRenderScene()
    {
        Preferences.Plain.Set(ReturnPreferences.PreviousScene, Stage.ActiveScene);
        if (UIManager.Instance is { } ui)
        {
            Preferences.Plain.Set(ReturnPreferences.ActivePanel, ui.GetCurrentPanelName());
            ui.DisableCurrentPanel();
            ui.DisableHUD();
        }
    }
}
