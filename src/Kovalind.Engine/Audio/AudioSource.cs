namespace Kovalind.Engine.Audio;

/// <summary>Plays one clip at a time. It falls silent when its node is hidden or destroyed.</summary>
public sealed class AudioSource : Behaviour
{
    private Voice? voice;

    /// <summary>What the next <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>From 0 to 1; it takes effect at once.</summary>
    public float Volume
    {
        get;
        set
        {
            field = value;
            voice?.Volume = value;
        }
    } = 1;

    /// <summary>Whether the clip is sounding or waiting for its delay to pass; false while it is paused.</summary>
    public bool IsPlaying => voice is { HasEnded: false, IsPaused: false };

    /// <summary>Plays the clip once, from its beginning, after the given seconds.</summary>
    public void Play(double delay = 0)
    {
        Stop();
        if (IsRunning && Clip is { } clip)
            Log.Guard(() => voice = AudioMixer.Current.Start(clip.Name, clip.Open(), Volume, delay));
    }

    public void Pause() => voice?.IsPaused = true;

    public void Resume() => voice?.IsPaused = false;

    public void Stop()
    {
        voice?.Stop();
        voice = null;
    }

    protected override void OnDisable() => Stop();
}
