/*
 * Takes a view from the pool at construction and uses that view's container as the element's own
 * node. Destruction kills the container's tweens and then returns the view, unless the container
 * is already gone.
 */
using Kovalind.Engine;
using Kovalind.Engine.Tweens;
using Kovalind.Render.Scenes;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.View;
using Kovalind.Render.View.ViewObjects;

namespace Kovalind.Render.Components.GameObjects;

/// <summary>An element that borrows its screen object from the pools for as long as it lives.</summary>
public abstract class PooledElement<TView> : VxGameObject where TView : ViewObject, new()
{
    protected PooledElement(VxScene scene, Element config, string vxType) : base(scene, config, vxType) =>
        View.SetTitle(GetFormattedId());

    /// <summary>
    /// The initialiser runs before the base constructor, so CreateContainer can already use the
    /// view there.
    /// </summary>
    protected TView View { get; } = ViewObjectManager.Get<TView>();

    protected override Node CreateContainer() => View.GetContainer();

    protected override void OnDestroyed()
    {
        // A view whose container is destroyed stays out of the pool, where the next borrower would
        // receive a dead node.
        if (_container.IsDestroyed)
        {
            Log.Warning("Cannot recycle view object");
            return;
        }

        // Tweens must end before the view goes back, or they would go on changing it for its next
        // borrower.
        Tween.KillAll(_container);
        ViewObjectManager.Recycle(View);
    }
}
