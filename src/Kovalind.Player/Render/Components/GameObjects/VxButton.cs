/*
 * Render loads the picture, settles the button's size and then hands that size to the label, so
 * the order of these steps matters. The label is a VxText built from a record made up here. It is
 * created at the first render, and later renders patch and redraw that same one.
 */
using System.Numerics;
using Kovalind.Render.Scenes;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Kovalind.Render.View.ViewObjects;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Components.GameObjects;

/// <summary>A picture with a label on it. What a click does is up to the scene's bind jobs.</summary>
public sealed class VxButton : PictureElement<VxButtonViewObject>
{
    public VxButton(VxScene scene, Element config) : base(scene, config, "btn") => Init();

    /// <summary>The label, which belongs to the button and is in no registry.</summary>
    public VxText? text { get; private set; }

    public override void Render(JObject? propsT = null, bool forTranslate = false, bool stopAllAnimations = false)
    {
        SetConfig();
        LoadPicture();
        // The fallback size comes from the picture held at this moment, and is 0 by 0 while there
        // is none.
        var size = SizeOr(new(Picture?.Width ?? 0, Picture?.Height ?? 0));
        ApplyBox(size);
        ApplyLook();
        RenderLabel(LabelRecord(size));
        PostRender();
    }

    protected override void OnDestroyed()
    {
        // The label hangs on the pooled container, so it has to go before the base class recycles
        // the view with it still attached.
        text?.Destroy();
        base.OnDestroyed();
    }

    private void RenderLabel(Element record)
    {
        if (text is null)
        {
            text = new VxText(_scene, record);
            text.GetGameObject().SetParent(_container);
            return;
        }

        text.PatchConfig(record);
        text.Render();
    }

    /// <summary>
    /// The label's box is as large as the button and anchored at its centre. A plain "left" becomes
    /// "middleleft", while an alignment outside the three listed passes through unchanged.
    /// </summary>
    private Element LabelRecord(Vector2 size) => new()
    {
        _cid = "ButtonText",
        text = _config.text,
        anchor = [0.5f, 0.5f],
        isWebPosition = "False",
        style = new()
        {
            color = elementConfig.color,
            fontSize = elementConfig.fontSize,
            align = elementConfig.align is "left" or "center" or "right"
                ? "middle" + elementConfig.align
                : elementConfig.align,
            width = NumberText.Of(size.X),
            height = NumberText.Of(size.Y),
        },
    };
}
