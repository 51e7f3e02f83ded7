using Kovalind.Engine;
using Kovalind.Shared.Look;

namespace Kovalind.Shared.Games;

/// <summary>A row of small icons for the systems that a game runs on.</summary>
public sealed class PlatformIcons
{
    private static readonly (string Key, Glyph Glyph)[] Systems =
        [("web", Glyph.Globe), ("android", Glyph.Android), ("ios", Glyph.Phone), ("windows", Glyph.Desktop)];

    public PlatformIcons(Node parent, string platforms = "", float size = 36)
    {
        Node = parent.Row("AvailablePlatforms", Space.Tiny);
        Node.Hints = new() { MinHeight = size };
        foreach (var (key, glyph) in Systems)
            Node.Icon(glyph, size, Theme.Muted).Node.Name = key;
        Show(platforms);
    }

    public Node Node { get; }

    /// <param name="platforms">Any text that names the systems; see <see cref="Records.StoreEntry.Platforms"/>.</param>
    public void Show(string platforms)
    {
        foreach (var icon in Node.Children)
            icon.Active = platforms.Contains(icon.Name, StringComparison.Ordinal);
    }
}
