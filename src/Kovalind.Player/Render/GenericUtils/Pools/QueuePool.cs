namespace Kovalind.Render.GenericUtils.Pools;

/// <summary>A pool that hands out the item that has been idle longest.</summary>
public abstract class QueuePool<T> : Pool<T> where T : class
{
    private protected override bool TakesOldest => true;
}
