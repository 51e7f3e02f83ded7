using System.Collections.Concurrent;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Kovalind.Engine.Text;

/// <summary>
/// One installed face, ready for shaping and drawing. Its file is mapped, not read, so a 20 MB collection costs only
/// the pages that are used. Faces are shared and stay open for the life of the process.
/// </summary>
internal sealed class FontFace
{
    /// <summary>The size at which text is shaped; any other size is a multiple of the result.</summary>
    public const int UnitsPerEm = 2048;

    private const int SemiBold = 600;
    private const float SlantOfFakeItalic = -0.22f;

    private static readonly ConcurrentDictionary<(string Family, int Weight, bool Italic), FontFace?> ByFamily = [];
    private static readonly ConcurrentDictionary<(int Character, int Weight, bool Italic), FontFace?> ByCharacter = [];

    private readonly SKTypeface typeface;
    private readonly bool fakeBold;
    private readonly bool fakeItalic;

    private FontFace(SKTypeface typeface, int weight, bool italic)
    {
        this.typeface = typeface;
        fakeBold = weight >= SemiBold && typeface.FontWeight < SemiBold;
        fakeItalic = italic && typeface.FontSlant == SKFontStyleSlant.Upright;

        using var file = typeface.OpenStream(out var index)?.ToHarfBuzzBlob() ?? HarfBuzzSharp.Blob.Empty;
        using var face = new HarfBuzzSharp.Face(file, index);
        Shaper = new HarfBuzzSharp.Font(face);
        Shaper.SetScale(UnitsPerEm, UnitsPerEm);

        Shaper.TryGetHorizontalFontExtents(out var extents);
        Ascent = (float)extents.Ascender / UnitsPerEm;
        Height = (float)(extents.Ascender - extents.Descender + extents.LineGap) / UnitsPerEm;
    }

    public HarfBuzzSharp.Font Shaper { get; }

    /// <summary>From the top of a line to its baseline, in font sizes.</summary>
    public float Ascent { get; }

    /// <summary>The height of a line, in font sizes.</summary>
    public float Height { get; }

    /// <summary>The family's face of the nearest weight, or none when the family is not installed.</summary>
    public static FontFace? Find(string family, int weight, bool italic) =>
        ByFamily.GetOrAdd((family, weight, italic), static key =>
            SKFontManager.Default.MatchFamily(key.Family, Style(key.Weight, key.Italic)) is { } typeface
                ? new FontFace(typeface, key.Weight, key.Italic)
                : null);

    /// <summary>Asks the system for any face with the character. That is slow, so every answer is kept.</summary>
    public static FontFace? Covering(int character, int weight, bool italic) =>
        ByCharacter.GetOrAdd((character, weight, italic), static key =>
            SKFontManager.Default.MatchCharacter("sans-serif", key.Character) is { } typeface
                ? Find(typeface.FamilyName, key.Weight, key.Italic)
                : null);

    public static FontFace SystemDefault(int weight, bool italic) =>
        Find(SKTypeface.Default.FamilyName, weight, italic) ?? new FontFace(SKTypeface.Default, weight, italic);

    public bool Has(int character) => Shaper.TryGetNominalGlyph(character, out _);

    /// <summary>Unhinted across the line, because a text is laid out once and then drawn at any scale.</summary>
    public SKFont At(float size) => new(typeface, size, skewX: fakeItalic ? SlantOfFakeItalic : 0)
    {
        Embolden = fakeBold,
        Subpixel = true,
        LinearMetrics = true,
        Hinting = SKFontHinting.None,
        Edging = SKFontEdging.Antialias,
    };

    private static SKFontStyle Style(int weight, bool italic) =>
        new(weight, (int)SKFontStyleWidth.Normal, italic ? SKFontStyleSlant.Italic : SKFontStyleSlant.Upright);
}
