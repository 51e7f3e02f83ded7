/*
 * Adds one image to the node that the base class looks after, and makes it blank and white again
 * at each reset before reuse.
 */
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Render.View.ViewObjects;

/// <summary>A screen object that is one image.</summary>
public abstract class PictureViewObject : ViewObject
{
    private readonly Image image = new();

    public Image GetUIImage() => image;

    public override void ResetView()
    {
        base.ResetView();
        image.Sprite = null;
        image.Color = SKColors.White;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Node.Add(image);
    }
}
