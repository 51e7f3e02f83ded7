using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.UI;

namespace Kovalind.Render.View.ViewObjects;

/// <summary>A reusable screen object. It builds its parts once, and is reset each time it is given back.</summary>
public abstract class ViewObject : Behaviour
{
    private readonly CanvasGroup group = new();

    public Node GetContainer() => Node;

    public CanvasGroup GetCanvasGroup() => group;

    public void SetTitle(string? title) => Node.Name = title ?? "";

    public void SetVisible(bool visible) => Node.Active = visible;

    /// <summary>Undoes whatever the last user and its effects did.</summary>
    public virtual void ResetView()
    {
        group.Alpha = 1;
        ResetPlacement(Node);
    }

    protected override void OnCreate() => Node.Add(group);

    protected static void ResetPlacement(Node node) =>
        (node.AnchoredPosition, node.Scale, node.Rotation) = (Vector2.Zero, Vector2.One, 0);
}
