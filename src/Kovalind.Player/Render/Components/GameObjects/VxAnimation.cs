using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.Drawing;
using Kovalind.Engine.UI;
using Kovalind.Render.Scenes;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Components.GameObjects;

/// <summary>Shows the frames of a sprite sheet one after another.</summary>
public sealed class VxAnimation : VxTimedElement
{
    private const float DefaultInterval = 100;

    private IReadOnlyList<Sprite> sprites = [];
    private string _textureSource = "";
    private int _frameIndex;

    /// <summary>The time gathered towards the next frame, in seconds.</summary>
    private float _deltaTime;

    /// <summary>False during the start delay, between repeats and at the end.</summary>
    private bool animPlaying;

    /// <summary>All "animation" blocks so far, overlaid: what a new one leaves out stays as it was.</summary>
    private ElementAnimation settings = ElementAnimation.Empty;

    public VxAnimation(VxScene scene, Element config)
        : base(scene, config, "animation") => Init();

    protected override bool HasMedia => sprites.Count > 0;

    protected override (float Delay, int Repeat, float RepeatDelay) Timing => (
        NumberText.Decimal(settings.delay) / 1000,
        NumberText.Whole(settings.repeat ?? "-1"),
        NumberText.Decimal(settings.repeatDelay) / 1000);

    private float SecondsPerFrame =>
        (NumberText.Decimal(settings.interval) is not 0 and var interval ? interval : DefaultInterval) / 1000;

    public override void Render(JObject? propsT = null, bool forTranslate = false, bool stopAllAnimations = false)
    {
        if (string.IsNullOrWhiteSpace(_textureSource) || _textureSource != elementConfig.textureSource)
            LoadFrames();

        ApplySize();
        ApplyLook();
        SetAnimationConfig();
        Autoplay(settings.IsAutoplay());
        PostRender();
    }

    public override void PatchConfig(Element newConfig)
    {
        base.PatchConfig(newConfig);
        SetAnimationConfig();
    }

    public override void Update()
    {
        if (animPlaying)
            StepAfterUpdates().Forget();
    }

    protected override void StartMedia()
    {
        ShowFrame(0);
        animPlaying = true;
    }

    protected override void Reset()
    {
        base.Reset();
        animPlaying = false;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Hold([]);
    }

    private void SetAnimationConfig() => settings = ElementAnimation.Merge(settings, _config.animation);

    private void LoadFrames()
    {
        var source = _textureSource = elementConfig.textureSource;
        Request.LoadAnimationSpritesheetCallback(source, _config.config, frames =>
        {
            if (IsDestroyed || source != _textureSource)
                return;

            Hold(frames);
            _container.GetOrAdd<Image>().Sprite = HasMedia ? frames[0] : Request.GetEmptySprite();
            ApplySize();
        });
    }

    private void Hold(IReadOnlyList<Sprite> frames)
    {
        Request.Pictures.Hold(frames.FirstOrDefault()?.Picture);
        Request.Pictures.Release(sprites.FirstOrDefault()?.Picture);
        sprites = frames;
    }

    private void ApplySize()
    {
        var size = SizeOr(HasMedia ? new Vector2(sprites[0].Width, sprites[0].Height) : Vector2.Zero);
        (elementConfig.width, elementConfig.height) = (size.X, size.Y);
        ApplyBox(size);
    }

    /// <summary>The end of a play runs jobs, which may change the list of elements that is being updated.</summary>
    private async Task StepAfterUpdates()
    {
        await Clock.EndOfFrame();
        if (CheckCanPlay() && animPlaying && !_isPause)
            Step(Clock.DeltaTime);
    }

    /// <summary>Advances by one frame at most, so that a slow machine slows the animation and skips nothing.</summary>
    private void Step(float seconds)
    {
        _deltaTime += seconds;
        if (_deltaTime < SecondsPerFrame)
            return;

        _deltaTime -= SecondsPerFrame;
        if (_frameIndex + 1 < sprites.Count)
        {
            ShowFrame(_frameIndex + 1);
            return;
        }

        animPlaying = false;
        DefaultOnComplete();
    }

    private void ShowFrame(int index) => _container.GetOrAdd<Image>().Sprite = sprites[_frameIndex = index];
}
