using Kovalind.Render.Models;
using Kovalind.Render.Structs.App;
using Kovalind.Render.Utils;
using SceneRecord = Kovalind.Render.Structs.Game.Scene;

namespace Kovalind.Render;

// Which scene a navigation request leads to, and the other requests that scenes and plugins make.
public sealed partial class App
{
    private readonly SceneRecord homeScene;

    private SceneRecord currentScene = SceneRecord.Empty;
    private SceneRecord currentCg = SceneRecord.Empty;
    private bool isCgPlaying;
    private bool dispatching;

    /// <summary>Carries out a navigation request, unless another is under way and this one is not forced.</summary>
    public void Dispatcher(DispatchArgs args)
    {
        if (IsDestroyed)
            return;
        if (dispatching && !args.payload.force)
        {
            LogLog.Debug("dispatching...prevent double dispatch");
            return;
        }

        dispatching = true;
        if (args.payload.isLoadByRecord)
            isCgPlaying = false;

        if (args.action == DispatchAction.Next)
            PlayNextScene(args.payload);
        else
            PlayFirstScene();
    }

    /// <summary>
    /// The first scene of the tree, whose top level a game marks by an absent parent or by an empty one.
    /// </summary>
    private static SceneRecord? FindHomeScene(Models.Game game) => new[] { null, "" }
        .Select(parent => game.NextScene(new SceneRecord { parent_uuid = parent, seq = -1 }))
        .FirstOrDefault(scene => !string.IsNullOrWhiteSpace(scene.uuid));

    private void PlayFirstScene()
    {
        isCgPlaying = false;
        sceneCanvas = null;
        currentScene = SceneRecord.Empty;
        StopAll(plugins);
        StopAll(scenes);
        InstallDb();
        Play(homeScene, DispatchPayload.Empty);
    }

    private void PlayNextScene(DispatchPayload payload)
    {
        var target = string.IsNullOrWhiteSpace(payload.to)
            ? model.NextScene(currentScene)
            : model.FindSceneByUuid(payload.to);
        if (target.type == "folder")
            target = model.NextScene(target);

        var exists = !string.IsNullOrWhiteSpace(target.uuid);
        if (isCgPlaying && !(exists && model.CheckSceneInScene(currentCg, target)))
        {
            PlayFirstScene();
        }
        else if (exists)
        {
            Play(target, payload);
        }
        else
        {
            dispatching = false;
            LogLog.Debug("GAME OVER");
            RevealGame();
        }
    }

    private void Subscribe(AbstractBaseScene sceneModel)
    {
        sceneModel.RunPluginJob = RunPluginJob;
        sceneModel.Next = Dispatcher;
        sceneModel.Cg = ReplayCg;
        sceneModel.Screen = (type, _, _) => ChangeScreen(type);
        sceneModel.Language = ChangeLanguage;
        sceneModel.Exit = OnExit;
    }

    /// <summary>Plays the scenes below a gallery entry, which the key counts from 1, with fresh variables.</summary>
    private void ReplayCg(string? key)
    {
        if (model.GetData().cg?.ElementAtOrDefault(Number.FromString(key) - 1) is not { } entry)
            return;

        (isCgPlaying, currentCg) = (true, entry);
        InstallDb();
        Dispatcher(new DispatchArgs(DispatchAction.Next, new DispatchPayload(to: entry.uuid, stopAllPlugin: true)));
    }

    private void ChangeLanguage(string action, string code)
    {
        if (action != "change")
            return;

        Db.SetLanguage(code, code);
        foreach (var plugin in plugins)
            plugin.SetProps();
        foreach (var scene in PluginsThenScenes())
        {
            scene.needRenderAll = true;
            scene.RerenderAll(needTranslate: true);
        }
        CheckIfPopupSignAd();
    }
}
