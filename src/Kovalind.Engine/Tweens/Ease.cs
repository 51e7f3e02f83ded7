namespace Kovalind.Engine.Tweens;

/// <summary>Easing curves: each maps the share of a tween's time to the share of its way, both from 0 to 1.</summary>
public static class Ease
{
    public static float Linear(float t) => t;

    public static float In(float t) => t * t;

    /// <summary>Starts fast and settles. The curve of every tween that names no other.</summary>
    public static float Out(float t) => t * (2 - t);

    public static float InOut(float t) => t * t * (3 - 2 * t);
}
