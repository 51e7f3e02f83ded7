using Kovalind.Engine;
using Kovalind.Engine.Storage;

namespace Kovalind.Render;

// The way out of a game, whether it has been played or could not be.
public sealed partial class RenderScene
{
    private const string DefaultStoreScene = "Mobile";
    private const string DefaultPanel = "HomePanel";

    private static void ReturnToStore()
    {
        CollectMemory();
        Preferences.Plain.Set(ReturnPreferences.RestoreView, 1);
        var scene = Preferences.Plain.GetString(ReturnPreferences.PreviousScene, DefaultStoreScene);
        Log.Info($"Previous Scene: {scene}");
        Stage.Load(Stage.HasScene(scene) ? scene : DefaultStoreScene);
        Stage.SceneLoaded += OnSceneLoaded;
    }

    private static void OnSceneLoaded(string scene)
    {
        Stage.SceneLoaded -= OnSceneLoaded;
        if (scene != Preferences.Plain.GetString(ReturnPreferences.PreviousScene) || Stage.Find<IReturnScreen>() is not { } screen)
            return;

        screen.RestorePanel(Preferences.Plain.GetString(ReturnPreferences.ActivePanel, DefaultPanel));
        screen.EnableHUD();
    }

    private void Exit()
    {
        Log.Info("Exit");
        SaveSystemData();
        ReleaseGame();
        if (settings.isPlatform)
        {
            ReturnToStore();
            return;
        }

        Log.Info("Quit, is not platform");
        Application.Quit();
    }

    /// <param name="reason">What is wrong, for the log and the command line of a stand-alone run.</param>
    /// <param name="term">What the person reads on the store's failure screen, in the store's language.</param>
    private void GiveUp(string reason, string term, bool isPackageAtFault = false)
    {
        ReleaseGame();
        if (isPackageAtFault && Refused.Value is { } refused)
        {
            Refused.Value = null;
            Log.Guard(refused);
        }

        if (settings.isPlatform)
            loading.ShowFailure(term, goBack: ReturnToStore);
        else
            Application.Quit(reason);
    }
}
