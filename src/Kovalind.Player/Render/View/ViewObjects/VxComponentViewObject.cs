using Kovalind.Engine.UI;

namespace Kovalind.Render.View.ViewObjects;

/// <summary>The screen object of a component or group: an empty frame for the screen objects of its children.</summary>
public sealed class VxComponentViewObject : ViewObject
{
    public override void ResetView()
    {
        base.ResetView();

        // A component that was bound to the pointer was given an invisible image to be hit by.
        Node.Get<Image>()?.Destroy();
    }
}
