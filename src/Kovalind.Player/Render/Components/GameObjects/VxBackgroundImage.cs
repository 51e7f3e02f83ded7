/*
 * Each render picks between a colour and a picture, then sizes and styles the box in either case.
 * The picture wins when both are given, since the colour is used only while the texture is blank.
 * With neither, the image keeps what it showed before.
 */
using Kovalind.Render.Scenes;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Kovalind.Render.View.ViewObjects;
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace Kovalind.Render.Components.GameObjects;

/// <summary>A picture or a plain colour that fills the design space unless its style gives a size.</summary>
public sealed class VxBackgroundImage : PictureElement<VxBackgroundViewObject>
{
    public VxBackgroundImage(VxScene scene, Element config) : base(scene, config, "bg") => Init();

    public override void Render(JObject? propsT = null, bool forTranslate = false, bool stopAllAnimations = false)
    {
        if (elementConfig.backgroundColor != "" && string.IsNullOrWhiteSpace(elementConfig.textureSource))
        {
            // Comes before the colour is set and also voids a pending download, which would
            // otherwise cover the colour when it arrived.
            ClearPicture();
            GetUIImage().Color = HtmlColor.WithAlpha(elementConfig.backgroundColor);
        }
        else if (elementConfig.textureSource != "")
        {
            // Undoes the colour that an earlier render may have left on the image.
            GetUIImage().Color = SKColors.White;
            LoadPicture();
        }

        ApplyBox(SizeOr(DesignSize));
        ApplyLook();
        PostRender();
    }
}
