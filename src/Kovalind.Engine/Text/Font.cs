using System.Collections.Concurrent;

namespace Kovalind.Engine.Text;

/// <summary>
/// A named font, standing for one of the system's families. Naming one costs nothing: its file is opened when the
/// first text is shaped with it.
/// </summary>
public sealed class Font
{
    private const string Sans = "Noto Sans";
    private const string Thai = "Noto Sans Thai";
    private const int RegularWeight = 400, MediumWeight = 500, BoldWeight = 700;

    private static readonly ConcurrentDictionary<string, Font> Fonts = new(StringComparer.Ordinal);

    private readonly string family;
    private readonly int weight;
    private bool reportedMissing;

    private Font(string name, string family, int weight, HanVariant? variant = null) =>
        (Name, this.family, this.weight, Variant) = (name, family, weight, variant);

    public static Font Regular { get; } = Named("NotoSans-Regular");
    public static Font Medium { get; } = Named("NotoSans-Medium");
    public static Font Bold { get; } = Named("NotoSans-Bold");

    public string Name { get; }

    /// <summary>The ideographs that go with this font, or none where the text and the language decide.</summary>
    internal HanVariant? Variant { get; }

    /// <summary>The font of a built-in name; any other name is taken as an installed family.</summary>
    public static Font Named(string name) => Fonts.GetOrAdd(name, Describe);

    public override string ToString() => Name;

    /// <summary>The font's own face, which sets the height of a line whatever characters the line holds.</summary>
    internal FontFace Face(bool bold, bool italic)
    {
        if (FontFace.Find(family, WeightFor(bold), italic) is { } face)
            return face;

        if (!Interlocked.Exchange(ref reportedMissing, true))
            Log.Warning($"The font \"{Name}\" needs the family \"{family}\", which is not installed; using another.");
        return FontFace.Find(Sans, WeightFor(bold), italic) ?? FontFace.SystemDefault(WeightFor(bold), italic);
    }

    /// <summary>A face for a character that the font's own lacks, or none when no installed font has it.</summary>
    internal FontFace? Fallback(int character, bool bold, bool italic, HanVariant variant)
    {
        foreach (var candidate in (ReadOnlySpan<string>)[Sans, Thai, FamilyOf(variant)])
        {
            if (FontFace.Find(candidate, WeightFor(bold), italic) is { } face && face.Has(character))
                return face;
        }

        return FontFace.Covering(character, WeightFor(bold), italic);
    }

    private int WeightFor(bool bold) => bold ? BoldWeight : weight;

    private static Font Describe(string name) => name switch
    {
        "NotoSans-Regular" => new(name, Sans, RegularWeight),
        "NotoSans-Medium" => new(name, Sans, MediumWeight),
        "NotoSans-Bold" => new(name, Sans, BoldWeight),
        "NotoSansThai-Medium" => new(name, Thai, MediumWeight),
        "NotoSansCJKtc-Medium" => Cjk(name, HanVariant.Traditional),
        "NotoSansCJKsc-Medium" => Cjk(name, HanVariant.Simplified),
        "NotoSansCJKjp-Medium" => Cjk(name, HanVariant.Japanese),
        "NotoSansCJKkr-Medium" => Cjk(name, HanVariant.Korean),
        "NanumSquareNeo-Variable" => new(name, "NanumSquare", RegularWeight, HanVariant.Korean),
        _ => new(name, name, RegularWeight),
    };

    private static Font Cjk(string name, HanVariant variant) => new(name, FamilyOf(variant), MediumWeight, variant);

    private static string FamilyOf(HanVariant variant) => variant switch
    {
        HanVariant.Simplified => "Noto Sans CJK SC",
        HanVariant.Japanese => "Noto Sans CJK JP",
        HanVariant.Korean => "Noto Sans CJK KR",
        _ => "Noto Sans CJK TC",
    };
}
