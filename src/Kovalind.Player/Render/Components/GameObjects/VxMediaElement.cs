using Kovalind.Render.Scenes;
using Kovalind.Render.Structs.Game;

namespace Kovalind.Render.Components.GameObjects;

/// <summary>An element that jobs can play, pause, resume and stop.</summary>
public abstract class VxMediaElement(VxScene scene, Element config, string vxType)
    : VxGameObject(scene, config, vxType)
{
    /// <summary>The plays that have ended since the last <see cref="Play"/>.</summary>
    protected int _playCount { get; set; }

    protected bool _isPlaying { get; set; }

    protected bool _isPause { get; set; }

    protected bool _isStop { get; set; }

    protected bool _isCompleted { get; set; }

    public override bool IsCompleted() => _isCompleted || _isStop;

    public override void Invoke(string funcName)
    {
        Action? operation = funcName switch
        {
            "play" => Play,
            "pause" => Pause,
            "resume" => Resume,
            "stop" => Stop,
            _ => null,
        };
        operation?.Invoke();
    }

    /// <summary>Starts over, whatever state the element is in.</summary>
    public void Play()
    {
        Reset();
        if (!CheckCanPlay())
            return;

        _isPlaying = true;
        OnStart();
        BeginPlaying();
    }

    public abstract void Pause();

    public abstract void Resume();

    public void Stop()
    {
        Reset();
        _isStop = true;
        if (!CheckCanPlay())
            return;

        OnStop();
        StopMedia();
    }

    /// <summary>Without media to play, the operations only change the play state.</summary>
    protected abstract bool CheckCanPlay();

    /// <summary>What follows the start notification: the start delay and the first play.</summary>
    protected abstract void BeginPlaying();

    protected virtual void StopMedia()
    {
    }

    /// <summary>Clears the play state.</summary>
    protected virtual void Reset()
    {
        _playCount = 0;
        _isPlaying = _isPause = _isStop = _isCompleted = false;
    }
}
