using Kovalind.Render.Scenes;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.View.ViewObjects;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Components.GameObjects;

/// <summary>A picture stretched to the size of its style; without a size it shows nothing.</summary>
public sealed class VxSprite : PictureElement<VxImageViewObject>
{
    public VxSprite(VxScene scene, Element config) : base(scene, config, "img") => Init();

    public override void Render(JObject? propsT = null, bool forTranslate = false, bool stopAllAnimations = false)
    {
        LoadPicture();
        ApplyBox(new(elementConfig.width, elementConfig.height));
        ApplyLook();
        PostRender();
    }
}
