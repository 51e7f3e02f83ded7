/*
 * Turns the text fields of a record into typed values once, at construction, so a later change to
 * a record needs a new instance. Blank fields get their defaults here, which spares the elements
 * from checking for them. Only the width and height can be written afterwards.
 */
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Components.GameObjects;

/// <summary>The settings that all kinds of element share, parsed from an element's record. Parsing never fails.</summary>
public sealed class VxElementConfig(Element record)
{
    public float x { get; } = NumberText.Decimal(record.x);
    public float y { get; } = NumberText.Decimal(record.y);
    /// <summary>
    /// Only null becomes empty; a source of spaces is kept, so callers that care must test for
    /// white space.
    /// </summary>
    public string textureSource { get; } = record.texture ?? "";
    public string url { get; } = record.url ?? "";
    public bool autoplay { get; } = TextBoolean.Read(record.autoplay);

    /// <summary>In seconds.</summary>
    public float delay { get; } = NumberText.Whole(record.delay) / 1000f;

    /// <summary>
    /// Blank gives -1, whereas VxAudioConfig reads a blank repeat as 1.
    /// </summary>
    public int repeat { get; } = NumberText.Whole(Or(record.repeat, "-1"));

    /// <summary>In seconds.</summary>
    public float repeatDelay { get; } = NumberText.Whole(record.repeatDelay) / 1000f;

    /// <summary>
    /// Blank gives 0.4, but an explicit "0" is not blank and stays silent.
    /// </summary>
    public float volume { get; } = NumberText.Decimal(Or(record.volume, "0.4"));
    /// <summary>
    /// Null becomes an empty list, so callers can loop without a check.
    /// </summary>
    public IReadOnlyList<ElementAnim> anims { get; } = record.anims ?? [];
    public IReadOnlyList<string> skins { get; } = record.skins ?? [];
    public float timeScale { get; } = NumberText.Decimal(record.timeScale, otherwise: 1);

    /// <summary>In milliseconds.</summary>
    public int currentTime { get; } = NumberText.Whole(record.currentTime);

    public float alpha { get; } = NumberText.Decimal(Or(record.style.alpha, "1"));

    /// <summary>In degrees, clockwise.</summary>
    public float angle { get; } = NumberText.Decimal(record.style.angle);

    /// <summary>Writable, like <see cref="height"/>, for the elements that fall back on their picture's size.</summary>
    public float width { get; set; } = NumberText.Decimal(record.style.width);

    /// <summary>
    /// VxAnimation writes the size it settled on back here and to the width.
    /// </summary>
    public float height { get; set; } = NumberText.Decimal(record.style.height);
    /// <summary>
    /// Blank means visible, so an element is hidden only by a value that does not read as true.
    /// </summary>
    public bool visible { get; } = TextBoolean.IsTrue(Or(record.style.visible, "true"));
    public string backgroundColor { get; } = Or(record.style.backgroundColor, "");
    public bool flipX { get; } = TextBoolean.IsTrue(record.style.flipX);
    public bool flipY { get; } = TextBoolean.IsTrue(record.style.flipY);
    /// <summary>
    /// Stays text because it carries its unit, as in "16px".
    /// </summary>
    public string fontSize { get; } = Or(record.style.fontSize, "16px");
    public string color { get; } = Or(record.style.color, "#000");
    public string align { get; } = Or(record.style.textAlign, "left");

    /// <summary>
    /// White space counts as blank too; other text is returned untrimmed.
    /// </summary>
    private static string Or(string? text, string whenBlank) => string.IsNullOrWhiteSpace(text) ? whenBlank : text;
}
