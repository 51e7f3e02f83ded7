using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Render.Components.Effects;
using Kovalind.Render.Scenes;
using Kovalind.Render.Structs.Game;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Components.GameObjects;

/// <summary>
/// One live element of a scene: its record, its screen object and its life from first render to destruction.
/// A subclass ends its constructor with <see cref="Init"/>.
/// </summary>
public abstract partial class VxGameObject(VxScene scene, Element config, string vxType)
{
    private Node? container;

    /// <summary>The id of the component, group or backlog that made this element; empty for a scene's own.</summary>
    public string parentId { get; set; } = "";

    /// <summary>"background" keeps bind jobs off the element; "video" gives a video its controls.</summary>
    public string? Mode { get; set; } = config.mode;

    public VxElementConfig elementConfig { get; private set; } = new(config);

    public Action OnStart { get; set; } = DoNothing;
    public Action OnPause { get; set; } = DoNothing;
    public Action OnResume { get; set; } = DoNothing;
    public Action OnStop { get; set; } = DoNothing;
    public Action OnEachComplete { get; set; } = DoNothing;
    public Action OnComplete { get; set; } = DoNothing;

    /// <summary>True from the start of <see cref="Destroy"/>; the screen object may by then be someone else's.</summary>
    public bool IsDestroyed => _lifecycle is ElementLifecycle.BeforeDestroy or ElementLifecycle.Destroyed;

    /// <summary>Names the pools that this element's effects come from, in whichever scene it ends up.</summary>
    internal string EffectPoolKey { get; } = scene.GetId() + config._cid;

    protected VxScene _scene { get; private set; } = scene;

    protected Element _config { get; set; } = config;

    /// <summary>One of <see cref="ElementLifecycle"/>.</summary>
    protected string _lifecycle { get; private set; } = ElementLifecycle.BeforeMount;

    /// <summary>The screen object, which is also the rectangle that the element lays out. Made on first use.</summary>
    protected Node _container => container ??= CreateContainer();

    public string? GetId() => _config._cid;

    public string GetFormattedId() => $"{vxType}:{GetId()}:{_scene.GetId()}";

    public string GetHandoffKey() => _config.handoffKey ?? "";

    public VxScene GetScene() => _scene;

    public string GetVxType() => vxType;

    public Node GetGameObject() => _container;

    public Element GetConfig() => _config;

    /// <summary>Whether a timed element has played to its end or was stopped.</summary>
    public virtual bool IsCompleted() => false;

    /// <summary>Parses the settings afresh from the record.</summary>
    public virtual void SetConfig() => elementConfig = new(_config);

    public void SetConfig(Element newConfig)
    {
        _config = newConfig;
        elementConfig = new(_config);
    }

    /// <summary>Lays the fields that are set in <paramref name="newConfig"/> over the record.</summary>
    public virtual void PatchConfig(Element newConfig)
    {
        _config = Element.Merge(_config, newConfig);
        SetConfig();
    }

    /// <summary>Makes the screen object show the record.</summary>
    /// <param name="propsT">The translated props that texts are expanded with; the scene's when null.</param>
    /// <param name="forTranslate">The language has changed.</param>
    /// <param name="stopAllAnimations">A component first completes the effects of its children.</param>
    public abstract void Render(JObject? propsT = null, bool forTranslate = false, bool stopAllAnimations = false);

    /// <summary>The frame step of the elements that play something.</summary>
    public virtual void Update() { }

    /// <summary>Carries out "play", "pause", "resume" or "stop" on the elements that play something.</summary>
    public virtual void Invoke(string funcName) { }

    /// <summary>Passes the element, with its bindings, to the next scene.</summary>
    public void Handoff(VxScene next)
    {
        _lifecycle = ElementLifecycle.BeforeMount;
        _scene = next;
        container?.Name = GetFormattedId();
    }

    public void Destroy()
    {
        if (IsDestroyed)
            return;

        _lifecycle = ElementLifecycle.BeforeDestroy;
        RemoveRelays();
        EffectFactory.Release(EffectPoolKey);
        OnDestroyed();
        _lifecycle = ElementLifecycle.Destroyed;
    }

    /// <summary>The registered members of a group, in order; other elements have none.</summary>
    internal virtual IEnumerable<VxGameObject> Members => [];

    /// <summary>Renders for the first time, once the subclass's own state is in place.</summary>
    protected void Init() => Render();

    protected virtual Node CreateContainer()
    {
        var node = new Node(GetFormattedId());
        node.Add<CanvasGroup>();
        return node;
    }

    protected void PostRender()
    {
        if (!IsDestroyed)
            _lifecycle = ElementLifecycle.Mounted;
    }

    /// <summary>Lets go of everything that the element holds; the base destroys the screen object.</summary>
    protected virtual void OnDestroyed() => container?.Destroy();

    private static void DoNothing() { }
}
