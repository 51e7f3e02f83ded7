using Kovalind.Engine;
using Kovalind.Render.View.ViewObjects;

namespace Kovalind.Render.View;

/// <summary>
/// Owns the pools that elements and scenes take their screen objects from, so that a scene change builds almost
/// nothing. The pools go with the player's stage and are made anew for the next game.
/// </summary>
public sealed class ViewObjectManager : Behaviour
{
    private const int DefaultPoolSize = 4;

    private static readonly RuntimeLocal<ViewObjectManager?> Local = new(() => null);

    private readonly Dictionary<Type, object> pools = [];

    public static ViewObjectManager Singleton => Local.Value is { IsDestroyed: false } manager
        ? manager
        : Local.Value = new Node(nameof(ViewObjectManager)) { Active = false }.Add<ViewObjectManager>();

    /// <summary>An idle view object, for the caller to name, place and show.</summary>
    public static T Get<T>() where T : ViewObject, new() => Singleton.GetPool<T>().Get();

    /// <summary>Takes a view object back, unless it has gone with the stage.</summary>
    public static void Recycle<T>(T view) where T : ViewObject, new()
    {
        if (!view.IsDestroyed)
            Singleton.GetPool<T>().Recycle(view);
    }

    public ViewObjectPool<T> GetPool<T>() where T : ViewObject, new() =>
        pools.GetValueOrDefault(typeof(T)) as ViewObjectPool<T> ?? CreatePool<T>(DefaultPoolSize);

    protected override void OnCreate()
    {
        CreatePool<VxTextViewObject>(25);
        CreatePool<VxImageViewObject>(25);
        CreatePool<VxButtonViewObject>(4);
        CreatePool<VxBackgroundViewObject>(1);
        CreatePool<VxComponentViewObject>(20);
        CreatePool<VxSceneViewObject>(4);
    }

    private ViewObjectPool<T> CreatePool<T>(int amount) where T : ViewObject, new()
    {
        var pool = new ViewObjectPool<T>(Node);
        pool.Create(amount);
        pools[typeof(T)] = pool;
        return pool;
    }
}
