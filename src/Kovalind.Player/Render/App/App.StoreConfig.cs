using Kovalind.Engine;
using Kovalind.Render.Models;
using Kovalind.Render.Structs.Game;

namespace Kovalind.Render;

// What the player offers of its own accord on a game's home screen.
public sealed partial class App
{
    private void CheckIfPopupSignAd()
    {
        if (currentVxScene is not { } scene)
            return;

        if (FindPluginByUuid("advertisement") is { } advertisement)
            ClosePlugin(advertisement).Forget();
        if (scene.GetId() != homeScene.uuid && currentScene.layout != "main")
            return;

        var chosenLanguage = Db.GetText("sys.env.selectLanguage.1");
        if (string.IsNullOrEmpty(chosenLanguage))
            OfferPlugin("language");
    }

    /// <summary>Opens a plugin if the game has it. The game did not ask, so it is not blamed for lacking one.</summary>
    private void OfferPlugin(string id)
    {
        if (model.FindPluginByUuid(id).id == id)
            RunPluginJob(id, Job.Empty with { action = "open" }, null);
    }
}
