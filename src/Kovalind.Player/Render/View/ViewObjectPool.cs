using Kovalind.Engine;
using Kovalind.Render.GenericUtils.Pools;
using Kovalind.Render.View.ViewObjects;

namespace Kovalind.Render.View;

/// <summary>The idle view objects of one type: hidden, reset and parked under a holder of their own.</summary>
public sealed class ViewObjectPool<T>(Node parent) : QueuePool<T> where T : ViewObject, new()
{
    private readonly Node storage = new($"{typeof(T).Name}-Storage", parent);

    protected override T Create() => new Node(typeof(T).Name, storage).Add<T>();

    protected override void OnCreate(T item) => item.SetVisible(false);

    protected override void OnRecycle(T item)
    {
        var container = item.GetContainer();
        item.SetVisible(false);
        container.SetParent(storage);
        item.ResetView();
        container.Name += "(Recycled)";
    }
}
