namespace Kovalind.Engine.Text;

/// <summary>The regional forms of the ideographs, which share their code points but not their strokes.</summary>
internal enum HanVariant
{
    Traditional,
    Simplified,
    Japanese,
    Korean,
}

internal static class HanVariants
{
    /// <summary>The language asked about last, since every label of a scene asks about the same one.</summary>
    private static Tuple<string, HanVariant>? lastAsked;

    public static HanVariant OfLanguage(string tag)
    {
        if (lastAsked is { } last && last.Item1 == tag)
            return last.Item2;

        var variant = Read(tag);
        lastAsked = Tuple.Create(tag, variant);
        return variant;
    }

    private static HanVariant Read(string tag) => tag.ToLowerInvariant().Split('-', '_') switch
    {
        ["ja", ..] => HanVariant.Japanese,
        ["ko", ..] => HanVariant.Korean,
        ["zh"] or ["zh", "cn" or "sg" or "hans", ..] => HanVariant.Simplified,
        _ => HanVariant.Traditional,
    };

    /// <summary>Kana or Hangul give a text's language away, whatever language the interface is in.</summary>
    public static HanVariant? OfText(ReadOnlySpan<char> text) =>
        text.ContainsAnyInRange('ぁ', 'ヺ') ? HanVariant.Japanese
        : text.ContainsAnyInRange('가', '힣') ? HanVariant.Korean
        : null;
}
