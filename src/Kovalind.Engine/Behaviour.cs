namespace Kovalind.Engine;

/// <summary>
/// Something that a node does or shows. It runs while it is enabled and its node is active; an exception in one of
/// its callbacks is logged and the app goes on.
/// </summary>
public abstract class Behaviour
{
    private Node? node;
    private CancellationTokenSource? routines;
    private bool hasStarted;

    public Node Node => node ?? throw new InvalidOperationException($"{GetType().Name} is not on a node yet.");

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshRunning();
        }
    } = true;

    /// <summary>Enabled, on a node that is active together with all its ancestors.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>False while an object initialiser is still setting the behaviour up.</summary>
    protected bool IsAttached => node is not null;

    /// <summary>
    /// Runs a routine up to its first wait. Its token is cancelled when the behaviour stops running, and a behaviour
    /// that is not running starts none.
    /// </summary>
    public void StartRoutine(Func<CancellationToken, Task> routine)
    {
        if (IsRunning)
            Log.Guard(token => routine(token).Forget(), (routines ??= new CancellationTokenSource()).Token);
    }

    public void StopRoutines()
    {
        var stopping = routines;
        routines = null;
        stopping?.Cancel();
    }

    /// <summary>Takes the behaviour off its node for good.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        RefreshRunning();
        Log.Guard(static self => self.OnDestroy(), this);
        node?.Detach(this);
    }

    internal void AttachTo(Node owner)
    {
        node = node is null ? owner : throw new InvalidOperationException($"{GetType().Name} is on a node already.");
        Log.Guard(static self => self.OnCreate(), this);
        RefreshRunning();
    }

    internal void RefreshRunning()
    {
        var shouldRun = Enabled && !IsDestroyed && node is { IsActiveInHierarchy: true };
        if (shouldRun == IsRunning)
            return;

        IsRunning = shouldRun;
        Stage.Changed();
        if (this is UI.ILayoutContent)
            Node.InvalidateLayout();

        if (shouldRun)
        {
            Scheduler.Current.Add(this);
            Log.Guard(static self => self.OnEnable(), this);
        }
        else
        {
            Scheduler.Current.Remove(this);
            StopRoutines();
            Log.Guard(static self => self.OnDisable(), this);
        }
    }

    internal void StartOnce()
    {
        if (hasStarted || !IsRunning)
            return;

        hasStarted = true;
        Log.Guard(static self => self.Start(), this);
    }

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    /// <summary>The node's size has changed.</summary>
    protected internal virtual void OnResize()
    {
    }

    /// <summary>Just added to its node, active or not.</summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>Each time it begins to run.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, before its first update, when the rest of its scene exists.</summary>
    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    /// <summary>Every frame, after all updates, tweens and routines.</summary>
    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Sets a property that the look of the stage depends on; false when it had that value already.</summary>
    protected static bool Change<T>(ref T property, T value)
    {
        if (EqualityComparer<T>.Default.Equals(property, value))
            return false;

        property = value;
        Stage.Changed();
        return true;
    }
}
