namespace Kovalind.Render.Components.GameObjects;

/// <summary>The phases of an element, in order. They are texts because element jobs also take a scene's phase.</summary>
public static class ElementLifecycle
{
    public const string BeforeMount = "beforeMount";
    public const string Mounted = "mounted";
    public const string BeforeDestroy = "beforeDestroy";
    public const string Destroyed = "destroyed";
}
