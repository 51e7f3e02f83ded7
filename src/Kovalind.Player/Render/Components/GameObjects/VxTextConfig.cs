using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Render.Models;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using SkiaSharp;

namespace Kovalind.Render.Components.GameObjects;

/// <summary>The style of a text element, parsed from its record, with the font of the current language.</summary>
public sealed class VxTextConfig(Element record)
{
    private static readonly RuntimeLocal<LocaleFonts<ELocaleType>> Fonts = new(() => new());

    /// <summary>The box is placed in the design space; otherwise x and y count from its parent's centre.</summary>
    public bool isWebPosition { get; } = record.IsWebPosition();

    public string text { get; } = record.text ?? "";
    public bool scrolls { get; } = record.style.overflow == "scroll";

    /// <summary>Only a scroll box has a height of its own; other texts are as tall as their lines.</summary>
    public float height => scrolls ? NumberText.Decimal(record.style.height) : 0;

    public TextAlignment align { get; } = ParseAlign(NotBlank(record.style.align) ?? NotBlank(record.style.textAlign));

    /// <summary>Games say "bold" in the font style and "italic" in the font weight, and only beside a style.</summary>
    public bool bold { get; } = Mentions(record.style.fontStyle, "bold");

    public bool italic { get; } =
        NotBlank(record.style.fontStyle) is not null && Mentions(record.style.fontWeight, "italic");

    public SKColor backgroundColor { get; } = ParseColor(NotBlank(record.style.backgroundColor), SKColors.Empty);
    public SKColor color { get; } = ParseColor(record.style.color, SKColors.White);
    public int fontSize { get; } = Number.FromString(NotBlank(record.style.fontSize) ?? "16");
    public string? textStrokeColor { get; } = record.style.textStrokeColor;
    public int textStrokeWidth { get; } = Number.FromString(record.style.textStrokeWidth);
    public string fontFamily { get; } = Fonts.Value.GetFontFamily(I18n.locale);

    /// <summary>The game's correction of where the chosen font sits, in the design space.</summary>
    public Vector2 textOffset =>
        Game.staticData.app.meta.render.textOffset?.GetValueOrDefault(fontFamily) is { } offset
            ? new(offset.left, offset.top)
            : Vector2.Zero;

    private static SKColor ParseColor(string? text, SKColor whenEmpty) =>
        string.IsNullOrEmpty(text) ? whenEmpty : HtmlColor.WithAlpha(text);

    private static TextAlignment ParseAlign(string? alignStr) => alignStr?.ToLowerInvariant() switch
    {
        null or "left" or "upperleft" => TextAlignment.UpperLeft,
        "right" or "upperright" => TextAlignment.UpperRight,
        "middleleft" => TextAlignment.MiddleLeft,
        "middlecenter" => TextAlignment.MiddleCenter,
        "middleright" => TextAlignment.MiddleRight,
        "lowerleft" => TextAlignment.LowerLeft,
        "lowercenter" => TextAlignment.LowerCenter,
        "lowerright" => TextAlignment.LowerRight,
        _ => TextAlignment.UpperCenter,
    };

    private static bool Mentions(string? text, string word) =>
        text?.Contains(word, StringComparison.OrdinalIgnoreCase) == true;

    private static string? NotBlank(string? text) => string.IsNullOrWhiteSpace(text) ? null : text;
}
