/*
 * Plays through some numbered lines and then looks at the backlog element that lists them. Read
 * builds the game, taps past each line and stops at the scene with the element. Texts then gives
 * two entries per line, the speaker's title first and the content second, and the tests rely on
 * that order when they pick rows by index.
 */
using System.Numerics;
using Kovalind.Engine;
using Kovalind.Render;
using Kovalind.Render.Components.GameObjects;

namespace Kovalind.Player.Tests.Elements;

public sealed class BacklogTests
{
    [Theory]
    [InlineData("2", "desc", "asc", "4 5")]
    [InlineData("2", "asc", "desc", "2 1")]
    [InlineData("=1+2", "", "", "5 4 3")]
    [InlineData("none", "asc", "asc", "")]
    public void The_record_chooses_the_rows_and_their_order(string first, string order, string resultOrder, string rows)
    {
        using var game = Read(5, $"gameLogFirst: '{first}', gameLogOrder: '{order}', gameLogResultOrder: '{resultOrder}'");

        game.Tap("Touch");

        // The titles are empty here as no line has a speaker; dropping them leaves the contents.
        Assert.Equal(rows, string.Join(' ', Texts(game).Select(text => text.GetPrevText()).Where(text => text != "")));
    }

    [Fact]
    public void The_column_starts_at_the_newest_row_and_scrolls_no_further_than_its_top()
    {
        using var game = Read(20, "gameLogFirst: 99, gameLogResultOrder: 'asc'");
        // Asking for 99 rows of 20 gives them all. Row 0 is the title of the first line and ^1 the
        // content of the last.
        var (box, top, last) = (game.Element("log").GetGameObject(), Row(0), Row(^1));
        // Row 2 is the title of the second line, so this is the step from one line to the next.
        Assert.Equal(22.6f + 50, top.AnchoredPosition.Y - Row(2).AnchoredPosition.Y, 0.1f);
        Assert.Equal(-350, last.AnchoredPosition.Y - last.Height, 0.1f);

        var before = top.ScreenCentre.Y;
        // The column starts at its end, so there is room to follow this drag by the full 100.
        game.Host.Drag(box.ScreenCentre, box.ScreenCentre - new Vector2(0, 100));
        Assert.Equal(before - 100, top.ScreenCentre.Y, 0.1f);
        Assert.True(App.preventQuickPlay);

        game.Host.Wheel(30);
        Assert.Equal(box.WindowBounds.Top, top.WindowBounds.Top, 0.1f);
        // The same drag as before now moves nothing, because the column is already at its top.
        game.Host.Drag(box.ScreenCentre, box.ScreenCentre - new Vector2(0, 100));
        Assert.Equal(box.WindowBounds.Top, top.WindowBounds.Top, 0.1f);

        Node Row(Index index) => Texts(game)[index].GetGameObject();
    }

    [Fact]
    public void Only_a_line_with_a_speaker_has_a_title_row()
    {
        using var game = Read(3, "gameLogFirst: 3, gameLogOrder: 'asc', gameLogResultOrder: 'asc'",
            speaker: line => line == 2 ? "Ann" : "");

        // The sign is turned so that the values grow down the column.
        var tops = Texts(game).Select(text => -text.GetGameObject().AnchoredPosition.Y).ToList();
        Assert.Equal(["", "1", "Ann", "2", "", "3"], Texts(game).Select(text => text.GetPrevText()));
        Assert.Equal(22.6f + 50, tops[2] - tops[1], 0.1f);
        Assert.Equal(22.6f, tops[3] - tops[2], 0.1f);
        // From content to content without a title between them. An empty title that still took up
        // height would add another 22.6.
        Assert.Equal(22.6f + 50, tops[5] - tops[3], 0.1f);
    }

    /// <summary>
    /// The cast fails the test if the element is not a backlog.
    /// </summary>
    private static IReadOnlyList<VxText> Texts(Game game) => ((VxGameLog)game.Element("log")).Texts;

    /// <summary>Reads so many numbered lines, and then arrives at a backlog with these settings.</summary>
    private static Game Read(int lines, string settings, Func<int, string>? speaker = null)
    {
        var game = Game.Start($$"""
            {scenes: [{{string.Concat(Enumerable.Range(1, lines).Select(line => Scene(line, speaker?.Invoke(line) ?? "")))}}
              {buttons: {Touch: ['note x']},
               elements: [{_cid: 'log', type: 'gameLog', {{settings}}, titleStyle: {fontSize: 20}, contentStyle: {fontSize: 20},
                           style: {left: 200, top: 200, width: 1000, height: 800} }]}]}
            """);
        // One tap leaves each line's scene, so the last one arrives at the backlog.
        for (var line = 0; line < lines; line++)
            game.Tap();
        return game;

        // The title text is what gives a line its speaker; without one the scene has no such
        // element.
        static string Scene(int line, string speaker) => speaker == ""
            ? $"{{line: '{line}'}},"
            : $"{{line: '{line}', elements: [{{_cid: 'who', type: 'text', for: 'title', text: '{speaker}'}}]}},";
    }
}
