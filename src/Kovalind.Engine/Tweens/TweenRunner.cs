namespace Kovalind.Engine.Tweens;

/// <summary>Plays the active tweens, oldest first.</summary>
internal sealed class TweenRunner
{
    private static readonly RuntimeLocal<TweenRunner> Local = new(() => new TweenRunner());

    private readonly List<Tween> tweens = [];
    private bool isPlaying;

    private TweenRunner() => Clock.Ticked += () => ForEach(static tween => tween.Step());

    public static TweenRunner Current => Local.Value;

    /// <summary>
    /// Gives the running tweens the last word before drawing, so that no frame shows an object that was laid out
    /// again in the middle of its move, or a new one that has yet to fade in.
    /// </summary>
    public static void Present()
    {
        if (Local.IsCreated)
            Current.ForEach(static tween => tween.Present());
    }

    public void Add(Tween tween)
    {
        if (!tween.IsListed)
            tweens.Add(tween);
        tween.IsListed = true;
    }

    public void KillAll(Node target)
    {
        Predicate<Node> isTarget = node => node == target;
        foreach (var tween in tweens)
        {
            if (tween.IsActive && tween.Targets(isTarget))
                tween.Kill();
        }

        if (!isPlaying)
            DropEnded();
    }

    /// <summary>Tweens made on the way wait for the next round, so a timer that renews itself cannot hold a frame.</summary>
    private void ForEach(Action<Tween> action)
    {
        isPlaying = true;
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            if (tweens[i].IsActive)
                Log.Guard(action, tweens[i]);
        }

        isPlaying = false;
        DropEnded();
    }

    private void DropEnded() => tweens.RemoveAll(static tween => !(tween.IsListed = tween.IsActive));
}
