/*
 * Holds the named sets of colours that pictures are painted in, and blends between colours. Each
 * set is parsed once, when the class is first used, and found by name through Named. At runs
 * through three colours with Mix: .25 is halfway from Horizon to Land, .5 is Land itself, and .75
 * is halfway from Land to Ink.
 */
using SkiaSharp;

namespace Kovalind.LocalService.Art;

/// <summary>The light of a picture: its sky from top to bottom, its sun, and its land far and near.</summary>
internal sealed record Palette(
    SKColor Zenith, SKColor Sky, SKColor Horizon, SKColor Light, SKColor Land, SKColor Ink, Hour Hour)
{
    /// <summary>
    /// Must stay above Names, because static initialisers run from top to bottom and Names reads
    /// the keys.
    /// </summary>
    private static readonly Dictionary<string, Palette> All = new()
    {
        ["abyss"] = Of("030814 0a2a45 1f8a9e bff6ff 0e3a52 020810", Hour.Night),
        ["aurora"] = Of("040b22 0b2f4a 2a8f8c e2fff4 17446a 040c1c", Hour.Aurora),
        ["blossom"] = Of("7d7fc4 eeaabf ffe6d5 fffaf0 a2629a 2c1838", Hour.Day),
        ["dawn"] = Of("3d6fb0 b3aed6 ffd3b0 fff6dc 6a6fa8 181c3c", Hour.Day),
        ["dusk"] = Of("1b1f4e 8b4a7f ff9f68 ffe9b8 54335f 120e26", Hour.Twilight),
        ["ember"] = Of("1e0a18 8a1f2b ff8438 ffdc94 611a26 12060c", Hour.Twilight),
        ["frost"] = Of("1c2f50 6288b0 dcebf5 ffffff 4f7299 0c1729", Hour.Twilight),
        ["honey"] = Of("3f9ab5 a9d6c8 ffedb0 fffbe6 b0962f 26260f", Hour.Day),
        ["ink"] = Of("cfc6b0 e9e0cb f6efdc d8432f 6f7a78 14191c", Hour.Day),
        ["lagoon"] = Of("146c9e 59bfd0 e6f7dc fffdea 1b8394 06263a", Hour.Day),
        ["midnight"] = Of("060a24 1a2b66 5a76bd fff3d1 22326b 060919", Hour.Night),
        ["moss"] = Of("173a3c 5d9179 e3e8b0 fbffdc 36705c 07191a", Hour.Day),
        ["neon"] = Of("0b0630 4a1580 ff4f9a 8ff3ff 3a1670 08041c", Hour.Night),
        ["saffron"] = Of("b8482e ee8f45 ffdf96 fff8dc bf5a2c 33110f", Hour.Day),
        ["violet"] = Of("120d36 4b3590 d993c4 ffeeb0 43307d 0d0a24", Hour.Night),
    };

    /// <summary>
    /// Artwork picks palettes by position in this list, so inserting or moving an entry changes the
    /// avatars and other pictures chosen by number.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = [.. All.Keys];

    /// <summary>
    /// Names are case-sensitive, and an unknown one throws KeyNotFoundException.
    /// </summary>
    public static Palette Named(string name) => All[name];

    /// <summary>
    /// The result is opaque, whatever the alpha of the two colours.
    /// </summary>
    public static SKColor Mix(SKColor from, SKColor to, float share)
    {
        return new SKColor(Between(from.Red, to.Red), Between(from.Green, to.Green), Between(from.Blue, to.Blue));

        // The share is held within 0 to 1, so the result fits a byte. Fractions are cut off:
        // halfway from 0 to 255 is 127.
        byte Between(byte a, byte b) => (byte)float.Lerp(a, b, Math.Clamp(share, 0, 1));
    }

    /// <summary>The colour of land as haze leaves it: 0 is the horizon and 1 is at the viewer's feet.</summary>
    public SKColor At(float nearness) =>
        nearness < .5f ? Mix(Horizon, Land, nearness * 2) : Mix(Land, Ink, nearness * 2 - 1);

    /// <summary>
    /// Expects six colours with single spaces between them, in the order of the record's
    /// parameters. Too few, or one that cannot be parsed, throws while the class is being
    /// initialised, which makes every palette unusable.
    /// </summary>
    private static Palette Of(string colours, Hour hour)
    {
        var parsed = Array.ConvertAll(colours.Split(' '), SKColor.Parse);
        return new Palette(parsed[0], parsed[1], parsed[2], parsed[3], parsed[4], parsed[5], hour);
    }
}

/// <summary>
/// Stated for each palette, not worked out from its colours. The second screenshot of a game turns
/// Day into midnight and any other hour into dawn.
/// </summary>
internal enum Hour { Day, Twilight, Night, Aurora }
