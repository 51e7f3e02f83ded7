using System.Globalization;
using System.Numerics;
using Kovalind.Render.Components.GameObjects;
using Kovalind.Render.Models;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Components;

// From an effect's record to the engine's units, and from the screen object back into the element's record.
public sealed partial class Animation
{
    /// <summary>
    /// A copy of an effect with its typed strings expanded, its offsets in units with y up and its sizes as scale
    /// factors. Scene effects have no element; their percentages are of the design size.
    /// </summary>
    public static Effect FormattedTweenConfig(Effect record, VxGameObject? element, JObject? variables)
    {
        var node = element?.GetGameObject();
        var room = node?.Parent?.Size ?? VxGameObject.DesignSize;
        var shown = node is null ? Vector2.Zero : Vector2.Abs(node.Size * node.Scale);

        var given = record.tweenConfig.props;
        var props = given with
        {
            x = NumberText.Of(Offset(Expand(given.x), room.X)),
            y = NumberText.Of(-Offset(Expand(given.y), room.Y)),
            scaleX = NumberText.Of(Factor(Expand(given.scaleX), shown.X)),
            scaleY = NumberText.Of(Factor(Expand(given.scaleY), shown.Y)),
            angle = Expand(given.angle),
            alpha = record.toAlpha ?? given.alpha,
        };

        if (record.scale is { } scale)
        {
            var zoom = scale.Contains('%') ? Float.FromString(scale) / 100 : 1;
            var factor = NumberText.Of(zoom > 0 ? zoom : 1);
            props = props with { scaleX = factor, scaleY = factor, zoom = NumberText.Of(zoom) };
        }

        return record with { tweenConfig = record.tweenConfig with { props = props } };

        string Expand(string? text) => TypeString.Stringlize(text, variables);
    }

    private static float Offset(string text, float room) =>
        text.Contains('%') ? (float)(Float.FromString(text) * (double)room / 100) : Float.FromString(text);

    /// <summary>A plain number is the size to end at; no factor gives that to something without a size.</summary>
    private static float Factor(string text, float shown) =>
        text.Contains('%') ? Float.FromString(text) / 100 : shown > 0 ? Float.FromString(text) / shown : 1;

    private void KeepEndState(Effect formatted)
    {
        if (TextBoolean.IsTrue(formatted.tweenConfig.yoyo) || element.IsDestroyed)
            return;

        var (record, props) = (element.GetConfig(), formatted.tweenConfig.props);
        element.PatchConfig(new Element
        {
            x = (Number.FromString(record.x) + Number.FromString(props.x)).ToString(CultureInfo.InvariantCulture),
            y = (Number.FromString(record.y) - Number.FromString(props.y)).ToString(CultureInfo.InvariantCulture),
            style = EndStyle(formatted),
        });

        if (!element.GetScene().isDestroyed)
            element.Render();
    }

    private ElementStyle EndStyle(Effect formatted)
    {
        var node = element.GetGameObject();
        var style = new ElementStyle { alpha = formatted.toAlpha, opacity = formatted.toAlpha };
        if (IsFor("rotate"))
            return style with { angle = NumberText.Of(360 - VxGameObject.Turn(node.Rotation)) };
        if (!IsFor("scale"))
            return style;

        // These kinds derive their scale from their size at every render; the others keep the scale that they have.
        var size = element.GetVxType() is "component" or "group" or "spine"
            ? node.SizeDelta * Vector2.Abs(node.Scale)
            : node.SizeDelta;
        return style with { width = NumberText.Of(size.X), height = NumberText.Of(size.Y) };

        bool IsFor(string kind) => formatted.forString?.StartsWith(kind, StringComparison.Ordinal) == true;
    }
}
