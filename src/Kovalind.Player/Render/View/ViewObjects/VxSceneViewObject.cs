using Kovalind.Engine;
using Kovalind.Engine.UI;

namespace Kovalind.Render.View.ViewObjects;

/// <summary>
/// The canvas of one scene or plugin. Its child "Canvas" holds the elements, clips them to the design size and has
/// the image that catches every tap that no element takes.
/// </summary>
public sealed class VxSceneViewObject : ViewObject
{
    private const string HostName = "SceneCanvas";

    private readonly Canvas canvas = new() { OverrideSorting = true };
    private readonly Button button = new() { Cursor = CursorShape.Arrow };
    private readonly Image image = new();
    private Canvas? host;

    /// <summary>The canvas of the player's screen that all scenes hang on.</summary>
    public Canvas GetParentCanvas() => host is { IsDestroyed: false }
        ? host
        : host = Stage.Find(HostName)?.Get<Canvas>()
            ?? throw new InvalidOperationException($"The stage has no canvas named \"{HostName}\".");

    public CanvasScaler GetParentCanvasScaler() => GetParentCanvas().Node.GetOrAdd<CanvasScaler>();

    public Canvas GetCanvas() => canvas;

    public Node GetSubGo() => image.Node;

    public Button GetUIButton() => button;

    public Image GetUIImage() => image;

    public void SetSortingOrder(int order) => canvas.SortingOrder = Math.Min(order, short.MaxValue);

    public override void ResetView()
    {
        base.ResetView();
        ResetPlacement(GetSubGo());
        button.RemoveClickListeners();
        image.Sprite = null;
        SetSortingOrder(0);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Node.Add(canvas);
        Node.Add(button);

        var child = new Node("Canvas", Node);
        child.Add(image);
        child.Add<Mask>();
    }
}
