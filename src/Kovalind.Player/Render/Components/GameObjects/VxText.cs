using System.Text.RegularExpressions;
using Kovalind.Engine.UI;
using Kovalind.Render.Models;
using Kovalind.Render.Scenes;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Kovalind.Render.View.ViewObjects;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Components.GameObjects;

/// <summary>A box of text that shows the game's variables, as tall as its lines unless it scrolls.</summary>
public sealed partial class VxText : PooledElement<VxTextViewObject>
{
    /// <summary>The height of a line in the game editor, in font sizes. Fonts need more, so boxes are adjusted.</summary>
    private const float EditorLineHeight = 1.13f;

    private const float LineSpacing = 0.92f;
    private const float OutlinePerStrokeWidth = 0.25f;

    private string _prevText = "";

    /// <summary>The text and the props of the last render that was given props.</summary>
    private (string Text, JObject Props)? lastGiven;

    public VxText(VxScene scene, Element config) : base(scene, config, "text") => Init();

    /// <summary>The height of the box as last laid out.</summary>
    public float Height { get; private set; }

    /// <summary>A text of this form calls a function; every other is shown as it is, but for its placeholders.</summary>
    [GeneratedRegex(@"^/([a-zA-Z]+)\((.*)\)")]
    private static partial Regex FunctionCall { get; }

    /// <summary>The whole expanded text, of which a typewriter may be showing only the beginning.</summary>
    public string GetPrevText() => _prevText;

    public Label GetText() => View.GetUIContent();

    public override void Render(JObject? propsT = null, bool forTranslate = false, bool stopAllAnimations = false)
    {
        var style = new VxTextConfig(_config);
        if (style.scrolls)
        {
            hasClickEvent = true;
            View.EnableScroll(true);
        }

        View.GetUIBackground().Color = style.backgroundColor;

        // The box is measured for the whole text, however much of it has been typed.
        var (label, whole) = (GetText(), Expand(style.text, PropsFor(style.text, propsT)));
        var shown = whole == _prevText ? label.Text : whole;
        label.Text = _prevText = whole;
        ApplyStyle(label, style);
        LayOut(label, style);
        label.Text = shown;

        ApplyLook();
        PostRender();
    }

    /// <summary>What the text of a record reads as, on the screen and in the backlog.</summary>
    internal static string ExpandText(string text, JObject? props) =>
        TypeString.Stringlize(FunctionCall.IsMatch(text) ? text : "$" + text, props, needTranslate: true);

    private static string Expand(string text, JObject? props)
    {
        var expanded = ExpandText(text, props);
        return expanded.StartsWith(' ') ? '\u00A0' + expanded.TrimStart() : expanded;
    }

    /// <summary>
    /// A component's text keeps the component's props when an effect or a job, which have none to give, renders
    /// the same text again.
    /// </summary>
    private JObject? PropsFor(string text, JObject? given)
    {
        if (given is not null)
            lastGiven = (text, given);
        return lastGiven is { } last && last.Text == text ? last.Props : _scene.propsT;
    }

    private void ApplyStyle(Label label, VxTextConfig style)
    {
        label.Font = Request.LoadFont(style.fontFamily);
        label.FontSize = style.fontSize;
        label.Color = style.color;
        label.Alignment = style.align;
        label.Bold = style.bold;
        label.Italic = style.italic;

        if (string.IsNullOrEmpty(style.textStrokeColor))
            View.SetOutline(default, 0);
        else
            View.SetOutline(HtmlColor.Opaque(style.textStrokeColor), style.textStrokeWidth * OutlinePerStrokeWidth);
    }

    private void LayOut(Label label, VxTextConfig style)
    {
        // One unit to spare keeps a line that fits exactly from wrapping.
        var width = (elementConfig.width > 0 ? elementConfig.width : label.PreferredWidth) + 1;
        label.LineSpacing = 1;
        label.Node.Width = width;
        var (lines, preferred) = (Math.Max(label.LineCount, 1), label.PreferredHeight);

        var textHeight = Height = style.height;
        if (style.isWebPosition && style.height <= 0)
        {
            Height = style.fontSize * EditorLineHeight * lines;
            textHeight = style.scrolls ? Height : Math.Max(Height, preferred);
        }

        _container.SizeDelta = new(width, Height);
        (label.Node.Width, label.Node.Height) = (width, textHeight);
        if (style.isWebPosition)
        {
            var correction = (textHeight - Height) / 2 - Math.Max((preferred - Height) / lines, 0);
            var (x, y) = (elementConfig.x + style.textOffset.X, elementConfig.y + style.textOffset.Y);
            _container.AnchoredPosition = CalcAnchoredPosition(x, y + correction);
        }
        else
        {
            _container.AnchoredPosition = new(elementConfig.x, elementConfig.y);
            label.Node.AnchoredPosition = new(0, (EditorLineHeight - 1) * style.fontSize);
        }

        label.LineSpacing = LineSpacing;
        if (style.scrolls)
        {
            label.Node.Height = label.PreferredHeight;
            label.Node.AnchoredPosition = default;
        }
    }
}
