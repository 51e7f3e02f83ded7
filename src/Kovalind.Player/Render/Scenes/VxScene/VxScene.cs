using Kovalind.Engine;
using Kovalind.Render.Components.GameObjects;
using Kovalind.Render.Models;
using Kovalind.Render.Scenes.Jobs;
using Kovalind.Render.Structs.App;
using Kovalind.Render.View;
using Kovalind.Render.View.ViewObjects;
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace Kovalind.Render.Scenes;

/// <summary>The interpreter of one running scene, with its canvas, elements, props, timers and watches.</summary>
public partial class VxScene(App app, AbstractBaseScene model, DispatchPayload config)
{
    /// <summary>The element that games use for their menu button, which is treated with some favour.</summary>
    public const string MenuElementId = "scene_el_menu";

    private const double PluginStartDelay = 0.01;

    /// <summary>Practically invisible, but there to be tapped.</summary>
    private static readonly SKColor ClickCatcherColor = SKColors.Black.WithAlpha(10);

    private VxSceneViewObject? _sceneViewObj;

    public App app { get; } = app;

    public AbstractBaseScene model { get; } = model;

    /// <summary>The evaluated props, as jobs and conditions see them.</summary>
    public JObject props { get; } = [];

    /// <summary>The props in the current language, as texts show them.</summary>
    public JObject propsT { get; private set; } = [];

    /// <summary>
    /// Set once the scene has navigated away: from then on it ignores taps and sends no other request.
    /// </summary>
    public bool stopAllEvents { get; set; }

    /// <summary>Whether the scene's own request will close every plugin.</summary>
    public bool stopAllPlugin { get; set; } = config.stopAllPlugin;

    /// <summary>
    /// Set while a save slot is restored, whose variables already hold what this scene's db jobs wrote.
    /// </summary>
    public bool skipDBJob { get; private set; } = config.skipDbJob;

    /// <summary>The last scene that was seen, whose exit transition plays when this one shows.</summary>
    public string? exitTransitionSceneUuid => config.exitTransitionSceneUuid;

    public bool isCgPlaying { get; init; }

    /// <summary>True once the scene has given its canvas back.</summary>
    public bool isDestroyed { get; private set; }

    /// <summary>Called after the before_create jobs, with whether they navigated away.</summary>
    public Action<bool>? BeforeCreateAction { get; set; }

    public Action? BeforeBeforeMount { get; set; }

    public Action? OnMounted { get; set; }

    /// <summary>Clears the screen of menus for a capture, and hands the capture a way to bring them back.</summary>
    public Action<Action<Action>>? OnSnapshot { get; init; }

    /// <summary>Called by jobs with a database path that they have written.</summary>
    public Action<string> FireWatchHandler { get; init; } = _ => { };

    public int SortingOrder
    {
        get => _sceneViewObj?.GetCanvas().SortingOrder ?? 0;
        set => _sceneViewObj?.SetSortingOrder(value);
    }

    internal CallRateLimit PackCalls { get; } = new();

    private bool IsPlugin => this is VxPlugin;

    private VxSceneViewObject View => _sceneViewObj ?? throw new InvalidOperationException($"{GetId()} has no canvas.");

    /// <summary>The parent of every element's screen object.</summary>
    private Node subGameObject => View.GetSubGo();

    /// <summary>A scene's uuid, or a plugin's id.</summary>
    public string GetId() => model.Uuid ?? "";

    /// <summary>Takes a canvas and starts the lifecycle.</summary>
    public void SetAndStart()
    {
        modelElements.AddRange(model.Elements.Select(element => element.DeepClone()));
        SetUpCanvas();
        if (IsPlugin)
        {
            // The job that opened it gets to finish its list first.
            DelayExecute(PluginStartDelay, () => Lifecycle().Forget()).Forget();
            return;
        }

        Db.SetCurrentSnapshot("");
        Lifecycle().Forget();
    }

    /// <summary>Evaluates the declared props, with the parameters that a plugin was opened with.</summary>
    public void SetProps() =>
        propsT = VxSceneHelper.SetProps(props, model.Props, model.Parameters, model.Job.t) ?? propsT;

    public void SetShown(bool shown) => _sceneViewObj?.GetContainer().Active = shown;

    /// <summary>
    /// Ends everything that the scene has running and gives its canvas back. Doing it again does nothing.
    /// </summary>
    public void RecycleOrClear()
    {
        if (isDestroyed)
            return;

        isDestroyed = true;
        StopAllAnimations(kill: true);
        KillSceneEffects();
        ClearTimers();
        DestroyElements();
        if (_sceneViewObj is not null)
            ViewObjectManager.Recycle(_sceneViewObj);
        _sceneViewObj = null;

        // The hooks lead to the scene before this one, and through its hooks to every scene that was ever played.
        (BeforeCreateAction, BeforeBeforeMount, OnMounted) = (null, null, null);
        app.OnStage.Remove(this);
    }

    private void SetUpCanvas()
    {
        var view = _sceneViewObj = ViewObjectManager.Get<VxSceneViewObject>();
        app.OnStage.Add(this);
        view.SetTitle(GetId());
        view.GetContainer().SetParent(view.GetParentCanvas().Node);
        view.GetContainer().Active = true;
        view.GetUIButton().Clicked += OnCanvasClicked;
        subGameObject.SizeDelta = VxGameObject.DesignSize;
        view.GetUIImage().Color = ClickCatcherColor;

        // An advertisement covers only a corner of the home screen, whose buttons have to keep working.
        view.GetUIImage().RaycastTarget = GetId() != "advertisement";
        view.SetVisible(true);
        SortingOrder = TransitionsOf(model.BeforeDestroy).Count > 0 ? 10 : 1;
    }

    private async Task DelayExecute(double seconds, Action action)
    {
        await Clock.Delay(seconds, app.Lifetime);
        action();
    }
}
