using Kovalind.Engine.Drawing;
using Kovalind.Engine.UI;
using Kovalind.Render.Scenes;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.View.ViewObjects;

namespace Kovalind.Render.Components.GameObjects;

/// <summary>An element that shows the picture of its record's url, and nothing until that has arrived.</summary>
public abstract class PictureElement<TView>(VxScene scene, Element config, string vxType)
    : PooledElement<TView>(scene, config, vxType) where TView : PictureViewObject, new()
{
    /// <summary>Counts the requests, so that a slow download cannot replace the picture of a later one.</summary>
    private int request;

    /// <summary>The picture on show; null while there is none or when the package lacks it.</summary>
    protected Sprite? Picture { get; private set; }

    public Image GetUIImage() => View.GetUIImage();

    protected void LoadPicture()
    {
        GetUIImage().Sprite ??= Request.GetEmptySprite();

        var thisRequest = ++request;
        Request.LoadSpriteCallback(elementConfig.textureSource, sprite =>
        {
            if (thisRequest != request)
                return;

            Hold(sprite);
            GetUIImage().Sprite = sprite ?? Request.GetEmptySprite();
        });
    }

    /// <summary>Leaves the bare colour of the image, and drops a picture that is still on its way.</summary>
    protected void ClearPicture()
    {
        request++;
        GetUIImage().Sprite = null;
        Hold(null);
    }

    protected override void OnDestroyed()
    {
        ClearPicture();
        base.OnDestroyed();
    }

    private void Hold(Sprite? sprite)
    {
        Request.Pictures.Hold(sprite?.Picture);
        Request.Pictures.Release(Picture?.Picture);
        Picture = sprite;
    }
}
