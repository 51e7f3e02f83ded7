/*
 * Turns an atlas text into a lookup from a region's name to its place on a page picture. The
 * constructor has ReadEntries split the text, then takes the entries in order, loading a picture
 * for each page and tying each region to the page read last. Malformed numbers, absent bounds and
 * missing pages fail in the constructor, whereas an unknown name fails only when Region is asked
 * for it.
 */
using System.Globalization;
using System.Numerics;
using Kovalind.Engine.Drawing;

namespace Kovalind.Engine.Skeletons;

/// <summary>The pictures of a skeleton by name, packed onto pages.</summary>
public sealed class Atlas
{
    private readonly List<AtlasPage> pages = [];
    private readonly Dictionary<string, AtlasRegion> regions = [];

    /// <summary>
    /// Reads an atlas text. Each entry is a name followed by "key: values" lines; the first entry, and each one after
    /// an empty line, is a page, and the others are its regions.
    /// </summary>
    /// <exception cref="InvalidDataException">The text is malformed or a page is missing.</exception>
    public Atlas(string text, PageLoader loadPage)
    {
        // ReadEntries marks the first entry as a page, so pages[^1] exists by the time a region
        // needs it. Of regions that share a name, the first is kept.
        foreach (var entry in ReadEntries(text))
        {
            if (entry.IsPage)
                pages.Add(ReadPage(entry, loadPage(entry.Name, pages.Count, entry.Word("pma") == "true")));
            else
                regions.TryAdd(entry.Name, ReadRegion(entry, pages[^1]));
        }
    }

    /// <summary>Gives the picture of a page, which stays the giver's to dispose, or null when there is none.</summary>
    public delegate Picture? PageLoader(string name, int index, bool isPremultiplied);

    public IEnumerable<Picture> Pictures => pages.Select(page => page.Picture);

    internal AtlasRegion Region(string name) => regions.GetValueOrDefault(name)
        ?? throw new InvalidDataException($"The atlas has no region \"{name}\".");

    private static List<Entry> ReadEntries(string text)
    {
        List<Entry> entries = [];
        var pageFollows = true;
        foreach (var line in text.Split('\n', StringSplitOptions.TrimEntries))
        {
            if (line.Split(':', 2, StringSplitOptions.TrimEntries) is [var key, var values])
            {
                // A field line before any name has no entry to join and is dropped; a repeated key
                // keeps its last values.
                entries.LastOrDefault()?.Fields[key] = values.Split(',', StringSplitOptions.TrimEntries);
                continue;
            }

            if (line.Length > 0)
                entries.Add(new Entry(line, pageFollows));

            pageFollows = line.Length == 0;
        }

        return entries;
    }

    private static AtlasPage ReadPage(Entry entry, Picture? picture)
    {
        if (picture is null)
            throw new InvalidDataException($"The atlas page \"{entry.Name}\" is missing.");

        var pixels = new Vector2(picture.Width, picture.Height);
        // A picture of 512 by 512 whose page states 1024 by 1024 gets a scale of 0.5.
        return new AtlasPage(picture, entry.Pair("size") is { X: > 0, Y: > 0 } size ? pixels / size : Vector2.One);
    }

    private static AtlasRegion ReadRegion(Entry entry, AtlasPage page)
    {
        if ((entry.Pair("bounds") ?? entry.Pair("xy"), entry.Pair("bounds", 2) ?? entry.Pair("size"))
            is not ({ } corner, { } size))
            throw new InvalidDataException($"The atlas region \"{entry.Name}\" has no bounds.");

        var fromBottomLeft = entry.Pair("offsets") ?? entry.Pair("offset") ?? Vector2.Zero;
        var fullSize = (entry.Pair("offsets", 2) ?? entry.Pair("orig")) is { X: > 0, Y: > 0 } stated ? stated : size;
        // The text measures the margin from the bottom, but AtlasRegion wants it from the top: a
        // height of 32 trimmed to 20, with 5 cut below, had 7 cut above.
        var margin = fromBottomLeft with { Y = fullSize.Y - size.Y - fromBottomLeft.Y };
        var turn = entry.Word("rotate") switch
        {
            "true" or "90" => 90,
            "180" => 180,
            "270" => 270,
            _ => 0,
        };
        return new AtlasRegion(page, corner, size, margin, fullSize, turn);
    }

    private sealed record Entry(string Name, bool IsPage)
    {
        public Dictionary<string, string[]> Fields { get; } = [];

        public string? Word(string key) => Fields.GetValueOrDefault(key)?[0];

        /// <summary>
        /// Null means that the key is absent or has too few values, which lets ReadRegion fall back
        /// from the four numbers of "bounds" to "xy" and "size".
        /// </summary>
        public Vector2? Pair(string key, int start = 0) =>
            Fields.TryGetValue(key, out var values) && values.Length >= start + 2
                ? new Vector2(Number(values[start]), Number(values[start + 1]))
                : null;

        private float Number(string word) => float.TryParse(word, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new InvalidDataException($"The atlas entry \"{Name}\" has \"{word}\" in place of a number.");
    }
}
