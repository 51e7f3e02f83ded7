using Kovalind.LocalService.Art;

namespace Kovalind.LocalService.Content;

/// <summary>An entry of the catalogue. Its first edition is English, which the app falls back on.</summary>
internal sealed record Game(
    int Id,
    string Platform,
    string Author,
    string Publisher,
    int Price,
    DateTime Released,
    int Words,
    string[] Systems,
    Votes Votes,
    Look Look,
    Edition[] Editions)
{
    public const int ScreenshotCount = 4;

    public Guid Uuid => Embedded.IdOf($"game {Id}");

    public Edition Original => Editions[0];

    public string[] Labels => Original.Labels;

    public IEnumerable<string> ScreenshotPaths =>
        Enumerable.Range(1, ScreenshotCount).Select(number => $"/art/games/{Id}/screenshots/{number}.jpg");

    public string CoverPath(Edition edition) => $"/art/games/{Id}/{edition.Language}/cover.jpg";

    public bool Mentions(string word) => Editions
        .SelectMany(edition => edition.Labels.Append(edition.Name).Append(edition.Introduction))
        .Append(Author)
        .Any(text => text.Contains(word, StringComparison.OrdinalIgnoreCase));
}

/// <summary>A game's texts in one language. The introduction is the brief with the story after it.</summary>
internal sealed record Edition(string Language, string Name, string Brief, string[] Labels, string Story = "")
{
    public string Introduction => $"{Brief} {Story}".TrimEnd();
}

/// <summary>Thumbs that came without a written review.</summary>
internal sealed record Votes(int Up, int Down);
