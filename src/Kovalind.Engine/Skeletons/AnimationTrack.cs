namespace Kovalind.Engine.Skeletons;

/// <summary>Plays one animation at a time, once, and then rests on its last pose.</summary>
public sealed class AnimationTrack
{
    private bool hasCompleted;

    /// <summary>Raised once for each play, when its time reaches the animation's end.</summary>
    public event Action? Completed;

    public Animation? Animation { get; private set; }

    /// <summary>Seconds into the animation.</summary>
    public float Time { get; set; }

    /// <summary>The speed of play; 0 holds the pose.</summary>
    public float TimeScale { get; set; } = 1;

    public void Play(Animation animation) => (Animation, Time, hasCompleted) = (animation, 0, false);

    public void Advance(float seconds)
    {
        var step = seconds * TimeScale;
        if (Animation is null || !(step > 0))
            return;

        Time = MathF.Min(Time + step, Animation.Duration);
        if (Time < Animation.Duration || hasCompleted)
            return;

        hasCompleted = true;
        Completed?.Invoke();
    }
}
