using Kovalind.Engine;

namespace Kovalind.Render.GenericUtils.Pools;

/// <summary>A store of idle items that grows when it runs dry. Subclasses choose which idle item goes first.</summary>
public abstract class Pool<T> where T : class
{
    private const int GrowthStep = 8;

    private readonly Lock gate = new();
    private readonly List<T> idle = [];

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
                idle.Add(item);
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

            var index = NextIndex;
            var item = idle[index];
            idle.RemoveAt(index);
            return item;
        }
    }

    public void Recycle(T item)
    {
        lock (gate)
        {
            if (idle.Contains(item))
            {
                Log.Error("Duplicate item in pool.");
                return;
            }

            idle.Add(item);
            OnRecycle(item);
        }
    }

    /// <summary>Which idle item is handed out next, counted from the oldest.</summary>
    private protected abstract int NextIndex { get; }

    protected abstract T Create();

    protected virtual void OnCreate(T item) { }

    protected virtual void OnRecycle(T item) { }
}
