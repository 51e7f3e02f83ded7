using Kovalind.Render.Models;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Scenes;

public static partial class VxSceneHelper
{
    /// <summary>
    /// The record with its url and style expanded, percentages turned into design units, and the style's position,
    /// opacity and anchor copied to where elements read them.
    /// </summary>
    public static Element FormatGameObjData(
        Element gameObjConfig, JObject? parameters, float parentWidth, float parentHeight)
    {
        var url = gameObjConfig.url;
        if (!string.IsNullOrWhiteSpace(url))
            url = TypeString.Stringlize(url, parameters);

        var style = FormatStyle(gameObjConfig.style, parameters, parentWidth, parentHeight);
        return gameObjConfig with
        {
            url = url,
            texture = url,
            style = style with { alpha = style.opacity ?? style.alpha },
            x = style.left ?? gameObjConfig.x,
            y = style.top ?? gameObjConfig.y,
            anchor = style.anchor ?? gameObjConfig.anchor,
        };
    }

    /// <summary>The record with its url and text in the current language; the record itself when they are unchanged.</summary>
    public static Element TranslateElement(Element element)
    {
        var url = I18n.Trans("url", element.t, TranslateUrl(element.url));
        var text = I18n.Trans("text", element.t, element.text);
        return (url, text) == (element.url, element.text) && url == element.texture
            ? element
            : element with { url = url, texture = url, text = text };
    }

    /// <summary>The job with the url and text of its payload in the current language.</summary>
    public static Job TranslateJob(Job job) => job with
    {
        payload = job.payload with
        {
            url = I18n.Trans("payload.url", job.t, TranslateUrl(job.payload.url)),
            text = I18n.Trans("payload.text", job.t, job.payload.text),
        },
    };

    // A url is its own key in the global list, which lets a game swap a picture wherever it appears.
    private static string? TranslateUrl(string? url) => I18n.Trans(url, [], url);

    // The text and background colours are the two fields that are always taken as written.
    private static ElementStyle FormatStyle(ElementStyle style, JObject? parameters, float width, float height)
    {
        return style with
        {
            opacity = Expand(style.opacity),
            left = Measure(style.left, width),
            top = Measure(style.top, height),
            width = Measure(style.width, width),
            height = Measure(style.height, height),
            visible = Expand(style.visible),
            angle = Expand(style.angle),
            flipX = Expand(style.flipX),
            flipY = Expand(style.flipY),
            fontSize = Expand(style.fontSize),
            textAlign = Expand(style.textAlign),
            fontFamily = Expand(style.fontFamily),
            fontStyle = Expand(style.fontStyle),
            fontWeight = Expand(style.fontWeight),
            textStrokeColor = Expand(style.textStrokeColor),
            textStrokeWidth = Expand(style.textStrokeWidth),
            overflow = Expand(style.overflow),
            alpha = Expand(style.alpha),
            align = Expand(style.align),
        };

        string? Expand(string? text) =>
            text is ['=' or '$' or '/', ..] ? TypeString.Stringlize(text, parameters) : text;

        string? Measure(string? text, float parentSize)
        {
            var expanded = Expand(text);
            if (text?.Contains('%') is not true)
                return expanded;

            // A formula has already turned its "50%" into 0.5.
            var share = Float.FromString(expanded) / (expanded?.Contains('%') is true ? 100 : 1);
            return NumberText.Of(share * parentSize);
        }
    }
}
