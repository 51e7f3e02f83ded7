using Kovalind.Engine;
using Kovalind.Render.Scenes;
using Kovalind.Render.Structs.Game;

namespace Kovalind.Render.Components.GameObjects;

// Starting, stopping, fading and repeating.
public sealed partial class VxAudio
{
    /// <summary>The seconds that a fade has run; null while there is none.</summary>
    private float? fadeInElapsed, fadeOutElapsed;

    private bool isSteeringOthers;

    /// <summary>A sound's lists are for the others: a voice line that stops all voices does not mean itself.</summary>
    public override void Invoke(string funcName)
    {
        if (!isSteeringOthers)
            base.Invoke(funcName);
    }

    public override void Pause()
    {
        _isPause = true;
        if (!CheckCanPlay())
            return;

        OnPause();
        if (_isPlaying)
            audioSource.Pause();
    }

    public override void Resume()
    {
        if (_isStop)
            return;

        _isPause = false;
        if (!CheckCanPlay())
            return;

        OnResume();
        if (_isPlaying)
            audioSource.Resume();
    }

    protected override void BeginPlaying()
    {
        SteerOthers();
        fadeInElapsed = _audioConfig.fadeInDuration > 0 ? 0 : null;
        _Play(_audioConfig.delay, fadeInElapsed is null ? 1 : 0);
    }

    protected override void StopMedia()
    {
        SetConfig();
        if (_audioConfig.fadeOutDuration > 0)
            fadeOutElapsed = 0;
        else
            _Stop();
    }

    /// <summary>Moves a fade on by this frame and tells how far it is, from 0 to 1; at 1 it is over.</summary>
    private static float AdvanceFade(ref float? elapsed, float duration)
    {
        var seconds = (elapsed ?? 0) + Clock.DeltaTime;
        elapsed = seconds < duration ? seconds : null;
        return seconds < duration ? seconds / duration : 1;
    }

    private void SteerOthers()
    {
        isSteeringOthers = true;
        try
        {
            foreach (var action in (ReadOnlySpan<string>)["pauseList", "resumeList", "stopTypeList", "stopList"])
                VxSceneHelper.RunAudioJob(new Job { type = "audio", action = action, payload = _config });
        }
        finally
        {
            isSteeringOthers = false;
        }
    }

    /// <summary>Reads the channel's volume anew, so that music that was turned down stays so when it repeats.</summary>
    private void _Play(float delay, float fade = 1)
    {
        SetConfig();
        SetVolume(fade * _config.newVolume);
        audioSource.Play(delay);
    }

    /// <summary>Nothing is left that could start a sound of an earlier scene again, so it is let go.</summary>
    private void _Stop()
    {
        audioSource.Stop();
        if (App.currentSceneUuid != _scene.GetId())
            RemoveFromApp(GetId());
    }

    /// <summary>
    /// Waits until the app has gone through its list of sounds, since this one may now leave that list.
    /// </summary>
    private async Task HandlerUpdete()
    {
        await Clock.EndOfFrame();
        if (_isPause || IsDestroyed)
            return;

        if (fadeOutElapsed is not null)
        {
            SetVolume((1 - AdvanceFade(ref fadeOutElapsed, _audioConfig.fadeOutDuration)) * _config.newVolume);
            if (fadeOutElapsed is null)
                _Stop();
        }

        if (!_isPlaying || !CheckCanPlay())
            return;

        if (fadeInElapsed is not null)
            SetVolume(AdvanceFade(ref fadeInElapsed, _audioConfig.fadeInDuration) * _config.newVolume);
        if (!audioSource.IsPlaying)
            DefaultOnComplete();
    }

    private void DefaultOnComplete()
    {
        _playCount++;
        OnEachComplete();
        if (!_isPlaying)
            return;

        if (_audioConfig.repeat < 0 || _playCount < _audioConfig.repeat)
        {
            _Play(_audioConfig.repeatDelay);
            return;
        }

        Reset();
        _isCompleted = true;
        OnComplete();
    }
}
