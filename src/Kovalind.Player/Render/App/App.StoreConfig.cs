using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Render.Apis;
using Kovalind.Render.Models;
using Kovalind.Render.Structs.Classify;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.View.Popup;
using Newtonsoft.Json.Linq;
using BackEnd = Kovalind.Render.Apis.Request;

namespace Kovalind.Render;

// What the player offers of its own accord on a game's home screen: the sign-in pop-up, the store's advertisement and
// the game's language chooser.
public sealed partial class App
{
    private const string AdvertisementId = "advertisement";

    /// <summary>The store's wishes for the game of this run. Each run asks afresh, at most once.</summary>
    private readonly Dictionary<int, StoreRender> storeConfig = [];

    /// <summary>Asks the store, without waiting, what the game's home screen is to offer.</summary>
    private void FetchStoreConfig()
    {
        if (!BackEnd.IsReachable || storeConfig.ContainsKey(storeId))
            return;

        storeConfig[storeId] = new StoreRender();
        if (!string.IsNullOrWhiteSpace(platform))
            ApplyStoreConfig(storeId, BackEnd.GetStoreConfig(storeId, "render")).Forget();
    }

    private async Task ApplyStoreConfig(int id, Task<JObject?> query)
    {
        var answer = await query;
        if (IsDestroyed || answer is null || answer.Count == 0)
            return;

        var config = GameJson.FromJson<StoreRender>(answer) ?? new StoreRender();
        storeConfig[id] = config;
        if (config.advertisement.TryGetValue(platform, out var advertisement))
            model.AddPlugin(AdvertisementId, advertisement.scene with { id = AdvertisementId });
        CheckIfPopupSignAd();
    }

    private void CheckIfPopupSignAd()
    {
        if (currentVxScene is not { } scene)
            return;

        if (FindPluginByUuid(AdvertisementId) is { } advertisement)
            ClosePlugin(advertisement).Forget();
        if (scene.GetId() != homeScene.uuid && currentScene.layout != "main")
            return;

        var chosenLanguage = Db.GetText("sys.env.selectLanguage.1");
        if (PopupSigninSignup.Singleton is { } popup)
        {
            popup.SetVxScene(scene);
            popup.Display(IfPopupSigninSignup(), chosenLanguage);
        }
        if (IfPopupAdvertisement())
            OfferPlugin(AdvertisementId);
        if (string.IsNullOrEmpty(chosenLanguage))
            OfferPlugin("language");
    }

    /// <summary>Whether the home screen invites a player who is not signed in to sign in or up.</summary>
    private bool IfPopupSigninSignup()
    {
        var language = Db.GetText("sys.env.selectLanguage.1") ?? "";
        return language != ""
            && BackEnd.IsReachable
            && Preferences.Plain.GetString(PreferenceKeys.User) == ""
            && !string.IsNullOrEmpty(platform)
            && storeConfig.TryGetValue(storeId, out var config)
            && config.sign.TryGetValue(platform, out var sign)
            && sign.supportLanguages.Contains(language);
    }

    /// <summary>Whether the store's advertisement is shown; a signed-in player sees it too.</summary>
    private bool IfPopupAdvertisement()
    {
        var language = Db.GetText("sys.env.selectLanguage.1") ?? "";
        return language != ""
            && BackEnd.IsReachable
            && !string.IsNullOrEmpty(platform)
            && storeConfig.TryGetValue(storeId, out var config)
            && config.advertisement.TryGetValue(platform, out var advertisement)
            && advertisement.supportLanguages.Contains(language);
    }

    /// <summary>Opens a plugin if the game has it. The game did not ask, so it is not blamed for lacking one.</summary>
    private void OfferPlugin(string id)
    {
        if (model.FindPluginByUuid(id).id == id)
            RunPluginJob(id, Job.Empty with { action = "open" }, null);
    }
}
