using Kovalind.Engine.Tweens;
using Kovalind.Render.Scenes;
using Kovalind.Render.Structs.Game;

namespace Kovalind.Render.Components.GameObjects;

/// <summary>
/// What sprite sheets, videos and skeletons share: a start delay, repeats with a pause between them, and the
/// notifications around both. A subclass only starts and halts its media, and says when one play has ended.
/// </summary>
public abstract class VxTimedElement(VxScene scene, Element config, string vxType)
    : VxMediaElement(scene, config, vxType)
{
    /// <summary>The pending delayed start or repeat.</summary>
    private Tween? _seq;

    protected abstract bool HasMedia { get; }

    /// <summary>Delays are in seconds. Repeat counts the plays after the first; a negative count never ends.</summary>
    protected virtual (float Delay, int Repeat, float RepeatDelay) Timing =>
        (elementConfig.delay, elementConfig.repeat, elementConfig.repeatDelay);

    /// <summary>Whether another play follows the one that is under way.</summary>
    protected bool WillRepeat => Timing.Repeat < 0 || Timing.Repeat > _playCount;

    public override void Pause()
    {
        if (!CheckCanPlay())
            return;

        OnPause();
        if (!_isPlaying)
            return;

        PauseMedia();
        _isPause = true;
    }

    public override void Resume()
    {
        if (!CheckCanPlay())
            return;

        OnResume();
        if (!_isPlaying)
            return;

        ResumeMedia();
        _isPause = false;
    }

    protected sealed override void BeginPlaying()
    {
        CueMedia();
        if (Timing.Delay > 0)
            PlayAfter(Timing.Delay);
        else
            _Play();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _seq?.Kill();
    }

    protected sealed override bool CheckCanPlay() => HasMedia && !IsDestroyed && !_scene.isDestroyed;

    protected override void Reset()
    {
        base.Reset();
        _seq?.Kill();
    }

    /// <summary>Autoplay counts only before mount, so that rendering again does not restart the element.</summary>
    protected void Autoplay(bool isWanted)
    {
        if (isWanted && _lifecycle == ElementLifecycle.BeforeMount && !_isPlaying)
            Play();
    }

    /// <summary>To be called when one play has ended.</summary>
    protected void DefaultOnComplete()
    {
        var willRepeat = WillRepeat;
        _playCount++;
        OnEachComplete();

        if (!willRepeat)
        {
            _isCompleted = true;
            OnComplete();
        }
        else if (CheckCanPlay())
        {
            Repeat();
        }
    }

    protected virtual void Repeat() => PlayAfter(Timing.RepeatDelay);

    protected void _Play()
    {
        if (CheckCanPlay() && _isPlaying && !_isStop)
            StartMedia();
    }

    /// <summary>Runs once for each <see cref="VxMediaElement.Play"/>, before the start delay.</summary>
    protected virtual void CueMedia()
    {
    }

    /// <summary>Begins one play, be it the first or a repeat.</summary>
    protected abstract void StartMedia();

    protected virtual void PauseMedia()
    {
    }

    protected virtual void ResumeMedia()
    {
    }

    private void PlayAfter(float seconds)
    {
        _seq?.Kill();
        _seq = Tween.After(seconds, _Play);
    }
}
