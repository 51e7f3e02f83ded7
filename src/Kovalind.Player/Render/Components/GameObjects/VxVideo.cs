using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Engine.Video;
using Kovalind.Render.Scenes;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.View;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Components.GameObjects;

/// <summary>A video of the package. In mode "video" it has player controls, which a click shows and hides.</summary>
public sealed class VxVideo : VxTimedElement
{
    private static readonly RuntimeLocal<int> instanceCount = new(() => 0);

    private readonly VideoPlayer video;
    private readonly VideoControls? controls;
    private string? loadedUrl;

    public VxVideo(VxScene scene, Element config)
        : base(scene, config, "video")
    {
        Log.Info($"Creating VxVideo instance. Current count: {++instanceCount.Value}, ID: {config._cid}");
        video = _container.Add<VideoPlayer>();
        video.Prepared += CheckVideoIsPreparedAndPlay;
        video.Finished += EndPlay;
        video.Failed += GiveUp;
        Init();
        if (Mode == "video")
            controls = new Node("VideoUI", _container).Add(new VideoControls(video));
    }

    protected override bool HasMedia => video is { Clip: not null, HasFailed: false };

    public override void Render(JObject? propsT = null, bool forTranslate = false, bool stopAllAnimations = false)
    {
        if (loadedUrl != elementConfig.url)
            Request.LoadVideoCallback(loadedUrl = elementConfig.url, clip => video.Clip = clip);

        ApplyBox(new Vector2(elementConfig.width, elementConfig.height));
        ApplyLook();
        if (video.IsPrepared)
            CheckVideoIsPreparedAndPlay();
    }

    public void HandleVideoClick(PointerEvent pointer) => controls?.Toggle();

    protected override void OnDestroyed()
    {
        Log.Info($"Destroying VxVideo instance. Current count: {--instanceCount.Value}");
        base.OnDestroyed();
    }

    /// <summary>A negative start time means playing on from where the clip is.</summary>
    protected override void CueMedia()
    {
        if (elementConfig.currentTime >= 0)
            video.Time = elementConfig.currentTime / 1000.0;
    }

    protected override void StartMedia()
    {
        video.Volume = GetCalcVolume();
        video.ExpectsRepeat = WillRepeat;
        video.Play();
    }

    protected override void PauseMedia() => video.Pause();

    protected override void ResumeMedia() => video.Play();

    protected override void StopMedia() => video.Stop();

    /// <summary>Even a timer of no length takes a frame, which a looping background would show as a hitch.</summary>
    protected override void Repeat()
    {
        if (elementConfig.repeatDelay > 0)
            base.Repeat();
        else
            _Play();
    }

    private float GetCalcVolume() => ChannelVolume.Apply("video", elementConfig.volume);

    /// <summary>The element counts as mounted only once its first picture shows.</summary>
    private void CheckVideoIsPreparedAndPlay()
    {
        // The controls can start the clip without the element knowing.
        if (!video.IsPlaying)
            video.Volume = GetCalcVolume();

        Autoplay(elementConfig.autoplay);
        PostRender();
    }

    private void EndPlay()
    {
        if (!WillRepeat)
            controls?.ShowAsPaused();
        DefaultOnComplete();
    }

    /// <summary>A game may be waiting for the end of a clip that it expects to be playing, and has to go on.</summary>
    private void GiveUp()
    {
        var wouldPlay = _isPlaying || (elementConfig.autoplay && !_isStop);
        if (!wouldPlay || _isCompleted || elementConfig.repeat < 0)
            return;

        _isCompleted = true;
        OnComplete();
    }
}
