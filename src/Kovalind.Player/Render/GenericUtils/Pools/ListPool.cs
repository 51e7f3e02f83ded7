namespace Kovalind.Render.GenericUtils.Pools;

/// <summary>A pool that hands out the item that came back last.</summary>
public abstract class ListPool<T> : Pool<T> where T : class
{
    private protected override bool TakesOldest => false;
}
