using Kovalind.Engine;

namespace Kovalind.Render.GenericUtils.Pools;

/// <summary>A store of idle items that grows when it runs dry. Subclasses choose which idle item goes first.</summary>
public abstract class Pool<T> where T : class
{
    private const int GrowthStep = 8;

    private readonly Lock gate = new();

    /// <summary>Oldest first. A scene of many elements gives back as many, so neither end may cost a search.</summary>
    private readonly LinkedList<T> idle = [];

    private readonly HashSet<T> isIdle = new(ReferenceEqualityComparer.Instance);

    /// <summary>The number of idle items.</summary>
    public int UsableCount => idle.Count;

    /// <summary>Makes idle items ahead of need.</summary>
    public void Create(int amount)
    {
        lock (gate)
        {
            for (var i = 0; i < amount; i++)
            {
                var item = Create();
                Keep(item);
                OnCreate(item);
            }
        }
    }

    public T Get()
    {
        lock (gate)
        {
            if (idle.Count == 0)
                Create(GrowthStep);

            var node = TakesOldest ? idle.First! : idle.Last!;
            idle.Remove(node);
            isIdle.Remove(node.Value);
            return node.Value;
        }
    }

    public void Recycle(T item)
    {
        lock (gate)
        {
            if (isIdle.Contains(item))
            {
                Log.Error("Duplicate item in pool.");
                return;
            }

            Keep(item);
            OnRecycle(item);
        }
    }

    /// <summary>Whether the item idle longest is handed out next, or else the one that came back last.</summary>
    private protected abstract bool TakesOldest { get; }

    protected abstract T Create();

    protected virtual void OnCreate(T item) { }

    protected virtual void OnRecycle(T item) { }

    private void Keep(T item)
    {
        idle.AddLast(item);
        isIdle.Add(item);
    }
}
