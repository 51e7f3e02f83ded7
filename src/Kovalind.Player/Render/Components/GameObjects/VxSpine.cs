/*
 * Shows a skeletal animation, scaled from the skeleton's own bounds to the record's size. Render
 * asks for the data by URL and passes it to Show, which keeps or replaces the graphic, dresses and
 * places it, and then lets autoplay decide. Playing, pausing and stopping all come down to the
 * track's time scale, worked out in SetTimeScale from hasStarted and the pause state. While skelG
 * is null, the methods that drive the track do nothing.
 */
using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.Skeletons;
using Kovalind.Render.Scenes;
using Newtonsoft.Json.Linq;
using Element = Kovalind.Render.Structs.Game.Element;

namespace Kovalind.Render.Components.GameObjects;

/// <summary>A skeleton that wears the record's skins and plays the first of its animations.</summary>
public sealed class VxSpine : VxTimedElement
{
    private SkeletonGraphic? skelG;
    /// <summary>
    /// The skin names last applied, joined together. Replace empties it, because a new skeleton
    /// wears none of them yet.
    /// </summary>
    private string _skinKey = "";

    /// <summary>False on the first pose, which stands still until the start delay is over, and after a stop.</summary>
    private bool hasStarted;

    public VxSpine(VxScene scene, Element config)
        : base(scene, config, "spine") => Init();

    protected override bool HasMedia => skelG is not null;

    public override void Render(JObject? propsT = null, bool forTranslate = false, bool stopAllAnimations = false)
    {
        // Comes before the load, because Show may set the opacity to 0 and Place reads the pivot
        // that is set here.
        ApplyLook();
        Request.LoadSpineCallback(elementConfig.url, Show);
    }

    public override void PatchConfig(Element newConfig)
    {
        base.PatchConfig(newConfig);
        // The patch may carry a new time scale, which a running track takes up only here.
        SetTimeScale(_isPause);
    }

    protected override void StartMedia()
    {
        // Must precede SetTimeScale, which gives 0 until this is set.
        hasStarted = true;
        SetSkins();
        SetTimeScale(_isPause);
        Rewind();
    }

    protected override void PauseMedia() => SetTimeScale(isPaused: true);

    protected override void ResumeMedia() => SetTimeScale(isPaused: false);

    protected override void Reset()
    {
        base.Reset();
        hasStarted = false;
        // With hasStarted false this gives 0, so the track stands still although nothing is
        // paused.
        SetTimeScale(isPaused: false);
    }

    protected override void OnDestroyed()
    {
        RemoveGraphic();
        base.OnDestroyed();
    }

    private void Show(SkeletonData? data)
    {
        if (data is null)
        {
            RemoveGraphic();
            Group.Alpha = 0;
            return;
        }

        var graphic = skelG is not null && skelG.Skeleton.Data == data ? skelG : Replace(data);
        SetSkins();
        Place(graphic);
        // The time scale is still 0 here, so this only poses the skeleton at the start of its
        // animation.
        if (_lifecycle == ElementLifecycle.BeforeMount && !_isPlaying)
            Rewind();

        Autoplay(elementConfig.autoplay);
        PostRender();
    }

    /// <summary>Makes the graphic for a skeleton. One that replaces another takes up the play where that was.</summary>
    private SkeletonGraphic Replace(SkeletonData data)
    {
        // Read before RemoveGraphic, which clears skelG.
        var time = skelG?.Track.Time ?? 0;
        RemoveGraphic();
        // Each page held here is released by RemoveGraphic, so the two loops must cover the same
        // pages.
        foreach (var page in data.Atlas.Pictures)
            Request.Pictures.Hold(page);

        skelG = new Node("spine", _container).Add(new SkeletonGraphic(data) { RaycastTarget = false });
        skelG.Track.Completed += DefaultOnComplete;
        _skinKey = "";
        SetTimeScale(_isPause);
        if (_isPlaying)
            Rewind(time);

        return skelG;
    }

    private void RemoveGraphic()
    {
        foreach (var page in skelG?.Skeleton.Data.Atlas.Pictures ?? [])
            Request.Pictures.Release(page);

        skelG?.Node.Destroy();
        skelG = null;
    }

    /// <summary>The box has the skeleton's own size and is scaled to the record's, which effects rely on.</summary>
    private void Place(SkeletonGraphic graphic)
    {
        var bounds = graphic.Skeleton.Data.Bounds;
        var size = new Vector2(bounds.Width, bounds.Height);
        ApplyBox(size);
        // A skeleton of 400 by 200 in a record of 200 by 200 is scaled by 0.5 and 1. Empty bounds
        // would divide by zero.
        _container.Scale = bounds is { Width: > 0, Height: > 0 }
            ? new Vector2(elementConfig.width, elementConfig.height) / size
            : Vector2.One;
        // The scale just assigned has lost the signs of the flips.
        ApplyFlip();

        var (a0, a1) = _config.anchor is [var x, var y, ..] ? (x, y) : (0, 0);
        graphic.Node.AnchorMin = graphic.Node.AnchorMax = _container.Pivot;
        // With a left bound of -100 and a width of 200, an x anchor of 0 gives 100, and 0.5 gives
        // 0.
        graphic.Node.AnchoredPosition = new Vector2(-bounds.Left - a0 * size.X, a1 * size.Y - bounds.Bottom);
    }

    /// <summary>Combines the record's skins, later ones on top. A paused skeleton keeps the look that it has.</summary>
    private void SetSkins()
    {
        var key = string.Concat(elementConfig.skins);
        if (skelG is not { Skeleton: var skeleton } || key == _skinKey || (_isPause && skeleton.Skin is not null))
            return;

        _skinKey = key;
        skeleton.Skin = new Skin("skins");
        // Names that the skeleton doesn't know are dropped.
        foreach (var skin in elementConfig.skins.OfType<string>().Select(skeleton.Data.FindSkin).OfType<Skin>())
            skeleton.Skin.Add(skin);
    }

    private void SetTimeScale(bool isPaused) =>
        skelG?.Track.TimeScale = hasStarted && !isPaused ? elementConfig.timeScale : 0;

    private void Rewind(float time = 0)
    {
        if (skelG is null || elementConfig.anims is not [{ key: { Length: > 0 } name }, ..])
            return;

        if (skelG.Skeleton.Data.FindAnimation(name) is not { } animation)
        {
            Log.Error($"The skeleton {elementConfig.url} has no animation \"{name}\".");
            return;
        }

        skelG.Track.Play(animation);
        skelG.Track.Time = time;
    }
}
