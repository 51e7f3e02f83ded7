using Kovalind.Engine;
using Kovalind.Render.Components.GameObjects;
using Kovalind.Render.Models;
using Kovalind.Render.Structs.App;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace Kovalind.Render.Scenes;

// The order in which a scene's job lists run, from its start to its exit.
public partial class VxScene
{
    /// <summary>Above the next scene, whose order is 1 or 10.</summary>
    private const int LeavingSortingOrder = 11;

    private bool isMountingDone;
    private TaskCompletionSource? destruction;
    private Task? exit;

    /// <summary>The name of the phase that the scene is in, from "beforeCreate" to "destroyed".</summary>
    public string CurrentLifecycle { get; private set; } = "";

    /// <summary>Whether the mounted jobs have run.</summary>
    public bool isMounted { get; private set; }

    /// <summary>Whether the scene has navigated away, or was replaced or closed by something else.</summary>
    private bool IsLeaving => stopAllEvents || isDestroyed || destruction is not null;

    /// <summary>The frame step. It is not awaited, so a step whose jobs wait overlaps the next.</summary>
    public async Task Update()
    {
        if (!isMountingDone)
            return;

        UpdateElements();
        AdvanceUnattended();
        if (isMounted)
        {
            await RunJobsAsync(model.BeforeUpdate);
            await RunJobsAsync(model.Updated);
        }
        else if (CurrentLifecycle != "mounted" && !IsLeaving && IsAllAnimationCompleted())
        {
            await Mounted();
        }
    }

    /// <summary>Runs the before_destroy and destroyed lists, once however often it is asked.</summary>
    public async Task Destroy()
    {
        if (destruction is not null)
        {
            await destruction.Task;
            return;
        }

        destruction = new TaskCompletionSource();
        await RunPhase("beforeDestroy", WithoutTransitions(model.BeforeDestroy));
        await RunPhase("destroyed", model.Destroyed);
        destruction.SetResult();
    }

    /// <summary>Plays the scene out against black, or recycles it at once when it has no exit transition.</summary>
    public Task ExitTransition() => exit ??= PlayExit();

    private async Task Lifecycle()
    {
        if (IsLeaving)
            return;

        await RunPhase("beforeCreate", model.BeforeCreate);
        BeforeCreateAction?.Invoke(stopAllEvents);
        if (IsLeaving)
            return;

        await RunPhase("created", model.Created);
        if (IsLeaving)
            return;

        InitElement();
        SetProps();
        SetWatch();
        await BeforeMount();
        if (!IsLeaving)
            await RunPhase("createdBind", model.CreatedBind);
    }

    private Task RunPhase(string phase, List<Job> jobs)
    {
        CurrentLifecycle = phase;
        return RunJobsAsync(jobs);
    }

    private async Task BeforeMount()
    {
        CurrentLifecycle = "beforeMount";
        BeforeBeforeMount?.Invoke();
        await RunJobsAsync(WithoutTransitions(model.BeforeMount));
        RunEffects(model.Effects).Forget();
        if (IsLeaving)
            return;

        foreach (var music in config.sounds?.Where(sound => sound.type == "music") ?? [])
            AddGameObject(music);

        var enterTransition = TransitionsOf(model.BeforeMount);
        if (!isQuickAutoplay && enterTransition.Any(StartsInvisible))
            View.GetCanvasGroup().Alpha = 0;

        CreateElements();
        if (IsLeaving)
            return;

        if (!IsPlugin)
            Db.SetCurrentSnapshot(PictureUrl());
        if (!config.isLoadByRecord)
            AddToGameLog();

        await RunJobsAsync(enterTransition);
        RunElementEffects();
        SettleAutoplay();
        isMountingDone = true;
    }

    private async Task Mounted()
    {
        await RunPhase("mounted", model.Mounted);
        isMounted = true;
        skipDBJob = false;
        OnMounted?.Invoke();

        // In the story such a scene waits for its buttons; in a replay that would be a dead end.
        if (isCgPlaying && model.Type == "stay" && !_nextScenePrepared)
        {
            _dispatchArgs = new DispatchArgs(DispatchAction.ExitCgPlayback, new DispatchPayload(force: true));
            _nextScenePrepared = true;
        }
    }

    private async Task PlayExit()
    {
        if (isDestroyed || TransitionsOf(model.BeforeDestroy) is not { Count: > 0 } exitTransitionJobs)
        {
            RecycleOrClear();
            return;
        }

        View.GetUIImage().Color = SKColors.Black;
        if (!IsPlugin)
        {
            // A menu may have replaced this scene, which must not then send the new one on its way when it is tapped.
            stopAllEvents = true;
            SortingOrder = LeavingSortingOrder;
        }
        await RunJobsAsync(exitTransitionJobs);
    }

    // One that is switched off does not count: the scene would be hidden for it, or wait for it, for ever.
    private static List<Job> TransitionsOf(List<Job> jobs) =>
        jobs.FindAll(job => job.type == "sceneTransition" && job.IsActive());

    private static List<Job> WithoutTransitions(List<Job> jobs) => jobs.FindAll(job => job.type != "sceneTransition");

    private static bool StartsInvisible(Job transition) => (transition.effects ?? []).Exists(effect =>
        effect is { type: "animate", forString: "fadeIn" } && NumberText.Decimal(effect.tweenConfig.delay) <= 0);

    /// <summary>
    /// What stands for the scene until a save captures the screen: its background, or its first picture.
    /// </summary>
    private string? PictureUrl() =>
        modelElements.FindLast(element => element.type == "bg")?.url is { Length: > 0 } background
            ? background
            : modelElements.Find(element => element is { type: "img", url.Length: > 0 })?.url;

    private void AddToGameLog()
    {
        var (title, content) = (TextFor("title"), TextFor("content"));
        if (title == "" && content == "")
            return;

        new Database.Sys.GameLog().InsertOne(
            new JObject { ["uuid"] = GetId(), ["name"] = model.Name, ["title"] = title, ["content"] = content });
    }

    private string TextFor(string role) => VxText.ExpandText(
        modelElements.FindLast(element => element.forString == role && element.IsActive())?.text ?? "", propsT);
}
