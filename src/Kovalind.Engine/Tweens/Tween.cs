namespace Kovalind.Engine.Tweens;

/// <summary>
/// A change spread over time on the frame clock. A tween plays from the moment it is made, but does nothing
/// until the code that made it has returned, so it can be configured freely.
/// </summary>
public abstract class Tween
{
    /// <summary>The number of passes of a tween that goes on until it is killed.</summary>
    public const int Endless = -1;

    /// <summary>Absorbs rounding, so that a tween of one second ends in the thirtieth frame of thirty a second.</summary>
    private protected const double Tolerance = 1e-5;

    /// <summary>Passes of little or no length are spread over frames instead of freezing one.</summary>
    private const int MostPassesPerFrame = 100;

    private double startTime = Clock.Time;
    private double delay;
    private int loops = 1;
    private bool yoyo;
    private long pass;
    private bool hasStarted;
    private int run;
    private Action? started;
    private Action? completed;

    private protected Tween() => TweenRunner.Current.Add(this);

    /// <summary>False once the tween has completed or was killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Whether the runner has it in its list.</summary>
    internal bool IsListed { get; set; }

    /// <summary>The length of one pass in seconds.</summary>
    internal abstract double Length { get; }

    /// <summary>Seconds since the delay ended; negative during it.</summary>
    private double Time => Clock.Time - startTime - delay;

    /// <summary>An empty sequence, to be filled with tweens, pauses and calls.</summary>
    public static Sequence Sequence() => new();

    /// <summary>A timer: calls the action once, after the given seconds, unless it is killed first.</summary>
    public static Tween After(double seconds, Action action) => Sequence().AppendCallback(action).SetDelay(seconds);

    /// <summary>Moves a number from the value that it has when the tween starts to <paramref name="end"/>.</summary>
    public static ValueTween To(Func<float> get, Action<float> set, float end, double seconds) =>
        Between(null, get, set, end, seconds, float.Lerp);

    /// <summary>Reveals a text at an even pace, never stopping inside a surrogate pair.</summary>
    public static ValueTween Text(Action<string> set, string text, double seconds, Node? target = null) =>
        new ValueTween(target, seconds, () => share =>
        {
            var length = (int)(text.Length * (double)share + 1e-3);
            if (length > 0 && length < text.Length && char.IsSurrogatePair(text, length - 1))
                length--;
            set(text[..length]);
        }).SetEase(Ease.Linear);

    /// <summary>Kills every tween that acts on a node or on one of its behaviours, whole sequences included.</summary>
    public static void KillAll(Node target) => TweenRunner.Current.KillAll(target);

    /// <summary>Waits once, before the first pass.</summary>
    public Tween SetDelay(double seconds)
    {
        delay = Seconds(seconds);
        return this;
    }

    /// <summary>
    /// Sets the number of passes: 0 counts as 1 and a negative number is endless. With <paramref name="yoyo"/>
    /// every second pass runs backwards.
    /// </summary>
    public Tween SetLoops(int passes, bool yoyo = false)
    {
        loops = passes < 0 ? Endless : Math.Max(passes, 1);
        this.yoyo = yoyo;
        return this;
    }

    /// <summary>Calls the action when the delay is over, before the tween reads the value that it starts from.</summary>
    public Tween OnStart(Action action)
    {
        started += action;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        completed += action;
        return this;
    }

    /// <summary>
    /// Jumps to the end state and reports completion; the calls still pending in a sequence are skipped. An endless
    /// tween has no end and plays on.
    /// </summary>
    public void Complete()
    {
        if (!IsActive || loops == Endless || !StillWanted())
            return;

        Begin();
        if (!IsActive)
            return;

        Show(Length, backwards: false);
        if (RunsBackwards(loops - 1))
            Show(0, backwards: true);
        Finish();
    }

    /// <summary>Stops where it is, without reporting completion.</summary>
    public void Kill()
    {
        IsActive = false;
        run++;
    }

    /// <summary>Plays again from the beginning, delay included, also after it has completed or was killed.</summary>
    public void Restart()
    {
        if (hasStarted)
            Rewind();
        (startTime, pass, hasStarted, IsActive) = (Clock.Time, 0, false, true);
        run++;
        TweenRunner.Current.Add(this);
    }

    internal static ValueTween Between<T>(
        Node? target, Func<T> get, Action<T> set, T end, double seconds, Func<T, T, float, T> blend) =>
        new(target, seconds, () =>
        {
            var start = get();
            return share => set(share >= 1 ? end : blend(start, end, share));
        });

    /// <summary>Whether any node that the tween acts on passes the test.</summary>
    internal abstract bool Targets(Predicate<Node> test);

    /// <summary>Puts everything into the state that it has at a time within one pass.</summary>
    internal abstract void Show(double time, bool backwards);

    /// <summary>Makes the calls that have come due by a time within a forward pass.</summary>
    internal virtual void MakeCalls(double time) { }

    /// <summary>Returns to the start of a pass.</summary>
    internal abstract void Rewind();

    /// <summary>Catches up with the clock.</summary>
    internal void Step()
    {
        var time = Time;
        if (!StillWanted() || time < -Tolerance)
            return;

        // Any callback may kill or restart this tween; the rest of the step then no longer applies.
        var thisRun = run;
        Begin();
        var budget = loops == Endless && Length == 0 ? 1 : MostPassesPerFrame;
        for (; run == thisRun && time + Tolerance >= (pass + 1) * Length; budget--)
        {
            if (budget == 0)
                return;

            ShowInPass(Length);
            if (run == thisRun)
                EndPass();
        }

        if (run == thisRun)
            ShowInPass(Math.Max(time - pass * Length, 0));
    }

    /// <summary>Shows the present state again, without making calls or completing.</summary>
    internal void Present()
    {
        if (!StillWanted() || Time < -Tolerance)
            return;

        Begin();
        var time = Math.Clamp(Time - pass * Length, 0, Length);
        if (IsActive)
            Show(RunsBackwards(pass) ? Length - time : time, RunsBackwards(pass));
    }

    /// <summary>A time span that is safe to compute with, whatever a game description asked for.</summary>
    private protected static double Seconds(double value) => value > 0 ? Math.Min(value, int.MaxValue) : 0;

    private bool StillWanted()
    {
        if (Targets(static node => node.IsDestroyed))
            Kill();
        return IsActive;
    }

    private void Begin()
    {
        if (hasStarted)
            return;

        hasStarted = true;
        started?.Invoke();
    }

    private bool RunsBackwards(long index) => yoyo && index % 2 == 1;

    private void ShowInPass(double time)
    {
        var backwards = RunsBackwards(pass);
        Show(backwards ? Length - time : time, backwards);
        if (!backwards)
            MakeCalls(time);
    }

    private void EndPass()
    {
        if (++pass == loops)
            Finish();
        else if (!RunsBackwards(pass))
            Rewind();
    }

    private void Finish()
    {
        Kill();
        completed?.Invoke();
    }
}
