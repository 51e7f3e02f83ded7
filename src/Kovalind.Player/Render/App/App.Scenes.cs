using Kovalind.Engine;
using Kovalind.Render.Models;
using Kovalind.Render.Scenes;
using Kovalind.Render.Structs.App;
using Kovalind.Render.Utils;
using SceneRecord = Kovalind.Render.Structs.Game.Scene;

namespace Kovalind.Render;

// The change from one running scene to the next.
public sealed partial class App
{
    /// <summary>Scenes that pass straight on to one another, after which the window gets to draw and listen.</summary>
    private const int StartsPerFrame = 500;

    /// <summary>Scenes in a row after which such a loop is taken to have no end.</summary>
    private const int MaxStartsInARow = 100_000;

    /// <summary>Scenes that were passed through and may wait, timers running, for the next one that mounts.</summary>
    private const int MaxLingeringScenes = 16;

    private readonly List<VxScene> scenes = [];
    private readonly Dictionary<string, Models.Scene> _sceneModels = [];

    private (VxScene Scene, SceneRecord Record)? waitingToStart;
    private bool isStartingScenes;
    private int startsInARow;

    /// <summary>The newest scene, which may still be waiting for the one before it to finish.</summary>
    public VxScene? sceneCanvas { get; private set; }

    /// <summary>The scene that was started last.</summary>
    public VxScene? currentVxScene { get; private set; }

    /// <summary>A copy, because whatever is done to one of them may open or close others.</summary>
    private VxScene[] PluginsThenScenes() => [.. plugins, .. scenes];

    private void Play(SceneRecord nextScene, DispatchPayload payload)
    {
        var uuid = nextScene.uuid ?? "";
        if (!_sceneModels.TryGetValue(uuid, out var sceneModel))
            Subscribe(_sceneModels[uuid] = sceneModel = new Models.Scene(nextScene));

        Db.SetCurrentSceneUuid(uuid);
        Db.SetCgUnlock(nextScene.parent_uuid);
        currentSceneUuid = uuid;

        var previous = sceneCanvas is null ? null : currentVxScene;
        var stopAllPlugin = payload.stopAllPlugin || isCgPlaying;
        var leaving = string.IsNullOrWhiteSpace(payload.exitTransitionSceneUuid)
            ? currentScene.uuid
            : payload.exitTransitionSceneUuid;
        var scene = new VxScene(this, sceneModel, payload with { exitTransitionSceneUuid = leaving })
        {
            isCgPlaying = isCgPlaying,
            FireWatchHandler = WatchHandler,
            OnSnapshot = TakeSnapshot,
        };

        // A scene that navigates on at once passes the request to close the plugins along; any other has used it up.
        scene.BeforeCreateAction = stopAllEvents => scene.stopAllPlugin = stopAllPlugin && stopAllEvents;
        scene.BeforeBeforeMount = () => HandOver(previous, scene, stopAllPlugin);
        scene.OnMounted = () => RecycleScenesBefore(scene);

        sceneCanvas = scene;
        StartAfter(previous, scene, nextScene).Forget();
    }

    private async Task StartAfter(VxScene? previous, VxScene scene, SceneRecord record)
    {
        if (previous is not null)
            await previous.Destroy();

        // A forced request may have overtaken this one.
        if (scene != sceneCanvas)
            return;

        waitingToStart = (scene, record);
        if (!isStartingScenes)
            await StartWaitingScenes();
    }

    /// <summary>
    /// A scene can ask for the next while it is still starting. That one waits here for its turn, so that a loop of any
    /// length needs no more stack than a single scene.
    /// </summary>
    private async Task StartWaitingScenes()
    {
        isStartingScenes = true;
        try
        {
            while (waitingToStart is var (scene, record) && !IsDestroyed)
            {
                waitingToStart = null;
                if (++startsInARow > MaxStartsInARow)
                    CutOffSceneLoop(scene);
                else if (scene == sceneCanvas)
                    Start(scene, record);

                if (startsInARow % StartsPerFrame == 0)
                    await Clock.NextFrame(Lifetime);
            }
        }
        finally
        {
            isStartingScenes = false;
        }
    }

    private void UpdateScenes()
    {
        var updated = currentVxScene;
        UpdateEach(scenes);

        // A scene that only counts or branches in its mounted list is not worth a frame of black screen.
        while (!isStartingScenes && !IsSceneCovered && currentVxScene is { IsBlank: true, isMounted: false } next
            && next != updated)
        {
            updated = next;
            next.Update().Forget();
        }
        if (!isStartingScenes)
            startsInARow = 0;
    }

    private void Start(VxScene scene, SceneRecord record)
    {
        // The oldest is the last one that was seen: it is still on the screen, with its exit transition to come.
        if (scenes.Count > MaxLingeringScenes)
            Recycle(scenes[1]);

        scenes.Add(scene);
        (currentScene, currentVxScene) = (record, scene);
        dispatching = false;
        CheckIfPopupSignAd();
        scene.SetAndStart();
    }

    private void CutOffSceneLoop(VxScene scene)
    {
        LogLog.Error($"Scenes keep passing on to one another and were cut off at {scene.GetId()}.");
        sceneCanvas = currentVxScene;
        dispatching = false;
        RevealGame();
    }

    private void RevealGame()
    {
        (var mounted, Mounted) = (Mounted, null);
        mounted?.Invoke();
    }

    /// <summary>
    /// The new scene is about to show: it takes what it can use of the old one, which then makes its exit.
    /// </summary>
    private void HandOver(VxScene? previous, VxScene scene, bool stopAllPlugin)
    {
        RevealGame();
        if (previous is not null)
            Log.Guard(scene.TakeElementsFrom, previous);

        if (scene.exitTransitionSceneUuid is { Length: > 0 } leaving && leaving != previous?.GetId())
            Dismiss(scenes.Find(other => other != scene && other.GetId() == leaving));
        Dismiss(previous);

        void Dismiss(VxScene? old)
        {
            if (old is null || !scenes.Remove(old))
                return;

            old.ExitTransition().Forget();
            if (stopAllPlugin)
                StopAll(plugins);
        }
    }

    private void RecycleScenesBefore(VxScene scene)
    {
        foreach (var older in scenes.Take(scenes.IndexOf(scene)).ToArray())
            Recycle(older);
    }

    private void Recycle(VxScene scene)
    {
        scenes.Remove(scene);
        scene.RecycleOrClear();
    }

    /// <summary>
    /// Takes scenes or plugins out of their list at once, and off the screen without an exit transition.
    /// </summary>
    private static void StopAll<T>(List<T> running) where T : VxScene
    {
        foreach (var scene in running.ToArray())
        {
            Stop(scene).Forget();
            running.Remove(scene);
        }

        static async Task Stop(VxScene scene)
        {
            await scene.Destroy();
            scene.RecycleOrClear();
        }
    }
}
