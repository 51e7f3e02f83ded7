namespace Kovalind.Engine.Tweens;

/// <summary>
/// Tweens, pauses and calls on one time line. A tween that is put into a sequence gives up its own delay, loops and
/// callbacks: the sequence plays it.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(double Start, ValueTween Tween)> tweens = [];
    private readonly List<(double Time, Action Action)> calls = [];
    private double length;
    private int nextCall;

    internal Sequence() { }

    internal override double Length => length;

    public Sequence Append(ValueTween tween) => Insert(length, tween);

    /// <summary>Plays a tween together with the one appended last.</summary>
    public Sequence Join(ValueTween tween) => Insert(tweens.Count > 0 ? tweens[^1].Start : 0, tween);

    public Sequence AppendInterval(double seconds)
    {
        length += Seconds(seconds);
        return this;
    }

    /// <summary>Calls the action at this point of every forward pass. A failure is logged and play goes on.</summary>
    public Sequence AppendCallback(Action action)
    {
        calls.Add((length, action));
        return this;
    }

    internal override bool Targets(Predicate<Node> test)
    {
        foreach (var (_, tween) in tweens)
        {
            if (tween.Targets(test))
                return true;
        }

        return false;
    }

    internal override void Show(double time, bool backwards)
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            var (start, tween) = tweens[backwards ? tweens.Count - 1 - i : i];
            if (backwards ? time <= start + tween.Length + Tolerance : time + Tolerance >= start)
                tween.Show(time - start, backwards);
        }
    }

    internal override void MakeCalls(double time)
    {
        while (IsActive && nextCall < calls.Count && calls[nextCall].Time <= time + Tolerance)
            Log.Guard(calls[nextCall++].Action);
    }

    internal override void Rewind()
    {
        nextCall = 0;
        for (var i = tweens.Count - 1; i >= 0; i--)
            tweens[i].Tween.Rewind();
    }

    private Sequence Insert(double start, ValueTween tween)
    {
        tween.Kill();
        tweens.Add((start, tween));
        length = Math.Max(length, start + tween.Length);
        return this;
    }
}
