namespace Kovalind.Engine.Tweens;

/// <summary>A tween of one value. It ends silently when the node that it acts on is destroyed.</summary>
public sealed class ValueTween : Tween
{
    private readonly Node? target;
    private readonly Func<Action<float>> capture;
    private Action<float>? apply;
    private Func<float, float> ease = Ease.Out;

    /// <summary>
    /// <paramref name="capture"/> is called as late as possible; it reads the start value and answers with the
    /// function that applies a share of the way.
    /// </summary>
    internal ValueTween(Node? target, double seconds, Func<Action<float>> capture)
    {
        this.target = target;
        this.capture = capture;
        Length = Seconds(seconds);
    }

    internal override double Length { get; }

    public ValueTween SetEase(Func<float, float> curve)
    {
        ease = curve;
        return this;
    }

    internal override bool Targets(Predicate<Node> test) => target is not null && test(target);

    internal override void Show(double time, bool backwards)
    {
        apply ??= capture();
        var atEnd = Length == 0 ? !backwards : time + Tolerance >= Length;
        apply(atEnd ? 1 : time <= 0 ? 0 : ease((float)(time / Length)));
    }

    internal override void Rewind() => apply?.Invoke(0);
}
