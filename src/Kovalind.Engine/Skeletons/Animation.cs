namespace Kovalind.Engine.Skeletons;

/// <summary>A named movement of a skeleton.</summary>
public sealed class Animation
{
    private readonly Timeline[] timelines;

    internal Animation(float duration, Timeline[] timelines) => (Duration, this.timelines) = (duration, timelines);

    /// <summary>The time of the last key, in seconds.</summary>
    public float Duration { get; }

    internal void Apply(Skeleton skeleton, float time)
    {
        foreach (var timeline in timelines)
            timeline(skeleton, time);
    }
}
