/*
 * Plays a three-frame sprite sheet in small games and reads the current frame back from the colour
 * of one screen pixel. Each frame has its own colour, and the position of that colour in the array
 * is the frame number used in the checks. The helpers at the end build the game, draw the sheet
 * and sample the screen, while the buttons and event notes come from PlaybackJobs. In the log, "e"
 * marks the end of one play and "c" the completion of them all. One test leaves the game out and
 * loads a sheet straight through Request.
 */
using Kovalind.Engine.Drawing;
using Kovalind.Render;
using SkiaSharp;

namespace Kovalind.Player.Tests.Elements;

/// <summary>The sheet is a column of three squares of 30 pixels, which the material lists from the bottom up.</summary>
public sealed class SpriteSheetTests
{
    /// <summary>
    /// The frames play in the order listed here. Sorting them by name or by place on the sheet
    /// would give the reverse, and red would no longer be frame 0.
    /// </summary>
    private const string Material = """
        appMaterials: [{upload: {path: '/flame.png', meta: {config: {frames: {
          z: {frame: {x: 0, y: 60, w: 30, h: 30}}, y: {frame: {x: 0, y: 30, w: 30, h: 30}},
          x: {frame: {x: 0, y: 0, w: 30, h: 30}}}}}}}]
        """;

    /// <summary>
    /// The index is the frame number: red is the square at y 60, lime the one at 30 and blue the
    /// one at 0.
    /// </summary>
    private static readonly SKColor[] Colours = [SKColors.Red, SKColors.Lime, SKColors.Blue];

    // One digit for each tenth of a second.
    [Theory]
    [InlineData("interval: 0, repeat: 0", "01222222222222", "ec")]
    [InlineData("interval: 200, repeat: 0", "00112222222222", "ec")]
    [InlineData("delay: 500, repeat: 0", "00000012222222", "ec")]
    [InlineData("repeat: 1, repeatDelay: 500", "01222222012222", "eec")]
    [InlineData("repeatDelay: 100", "01220122012201", "eee")]
    public void Frames_follow_one_another_as_the_animation_block_says(string block, string frames, string events)
    {
        // An interval of 0 plays at a tenth of a second per frame. With a repeatDelay of 500 the
        // last frame stays up: three frames and the delay take 0.3 + 0.5 s, so the second play
        // starts at the ninth digit. Without a repeat count it plays on: in 1.4 s plays end at
        // 0.3, 0.7 and 1.1, which gives "eee" and no "c".
        using var game = Start($"{block}, autoplay: false");
        // The second of waiting comes before play, so an animation that ignored autoplay: false
        // would already have notes in the log.
        game.Wait(1).Element("flame").Invoke("play");

        game.Host.Step();
        Assert.Equal(frames, Watch(game, frames.Length));
        Assert.Equal(events, game["log"]);
    }

    [Fact]
    public void Jobs_pause_resume_stop_and_restart_it()
    {
        using var game = Start("interval: 1000");

        // The pause falls halfway through frame 1. The half second that remains is kept, so 0.5 s
        // after resuming frame 2 is due.
        Assert.Equal(1, Frame(game.Wait(1.5).Tap("pause").Wait(5)));
        Assert.Equal(2, Frame(game.Tap("resume").Wait(0.5)));
        // Resume has no effect after stop, and the frame on show stays. Only play starts again,
        // from frame 0.
        Assert.Equal(2, Frame(game.Tap("stop").Tap("resume").Wait(5)));
        Assert.Equal(0, Frame(game.Tap("play")));
        // The first play was stopped at about 2 s of its 3, so it never ended and nothing was
        // noted.
        Assert.Equal("", game["log"]);
    }

    [Fact]
    public void Resuming_a_finished_animation_does_not_complete_it_again()
    {
        using var game = Start("repeat: 0");
        Assert.Equal("ec", game.Wait(1).Tap("pause").Tap("resume").Wait(1)["log"]);
    }

    [Fact]
    public void An_element_without_a_size_takes_that_of_the_first_frame()
    {
        using var game = Start("autoplay: false");
        // The window shows the design at two thirds, so 1200, 600 becomes 800, 400 and a frame of
        // 30 becomes 20. The size of the whole sheet would give a height of 60.
        Assert.Equal(new SKRect(800, 400, 820, 420), SKRectI.Round(game.Element("flame").GetGameObject().WindowBounds));
    }

    [Fact]
    public void It_plays_on_in_the_next_scene_that_has_its_hand_over_key()
    {
        const string Flame = """
            {_cid: 'flame', type: 'animation', url: '/flame.png', handoffKey: 'k', animation: {interval: 1000},
             style: {left: 1200, top: 600}}
            """;
        const string Scene = $"{{elements: [{Flame}]}}";
        using var game = Game.Start($"{{{Material}, scenes: [{Scene}, {Scene}]}}", Sheet());

        game.Wait(1.2).Tap();
        // A restart would show frame 0 here. The 1.2 s already played carry over, and one more
        // second reaches 2.2 s and so frame 2.
        Assert.Equal(("s1", 1), (game.Scene, Frame(game)));
        Assert.Equal(2, Frame(game.Wait(1)));
    }

    [Fact]
    public void It_plays_inside_a_component()
    {
        using var game = Game.Start($$"""
            { {{Material}},
              components: [{id: 'torch', meta: {editorConfig: {width: 30, height: 30} },
                elements: [{_cid: 'flame', type: 'animation', url: '/flame.png', animation: {interval: 1000} }]}],
              scenes: [{elements: [{_cid: 'c', type: 'component', from: 'torch',
                                    style: {left: 1200, top: 600, width: 30, height: 30} }]}] }
            """, Sheet());

        // The component stands where the element stands in the other tests, so the same sample
        // point hits the flame.
        Assert.Equal(1, Frame(game.Wait(1.5)));
    }

    /// <summary>
    /// The first address is not in the package, and the second holds only the first 60 bytes of the
    /// PNG.
    /// </summary>
    [Theory]
    [InlineData("/gone.png")]
    [InlineData("/cut.png")]
    public void A_missing_or_cut_off_sheet_is_one_error_and_shows_nothing(string url)
    {
        using var game = Game.Start($$"""
            {scenes: [{elements: [{_cid: 'flame', type: 'animation', url: '{{url}}',
                                  style: {width: 99, height: 99} }]}]}
            """, ("cut.png", Sheet().Bytes[..60]));

        Assert.Contains(url, Assert.Single(game.Wait(1).Errors));
        // The point (20, 20) lies inside the box of the element and (500, 500) outside it, so
        // equal colours mean that nothing was drawn.
        Assert.Equal(game.Host.Pixel(500, 500), game.Host.Pixel(20, 20));
    }

    [Fact]
    public void Without_a_package_a_sheet_is_downloaded_until_that_succeeds_and_then_comes_from_the_cache()
    {
        using var host = new TestHost();
        using var server = new ScriptedServer(Reply.Text("Gone", 404), Reply.Bytes(Sheet().Bytes));
        List<int> heights = [];
        for (var start = 0; start < 3; start++)
        {
            // Opening again for each round makes a new start with the same address, so the third
            // round can do without the server only through what was stored.
            Request.Open(package: null, server.Address);
            Request.LoadAnimationSpritesheetCallback(
                "/flame.png", new(), frames => heights.Add(frames.Sum(frame => frame.Height)));
            host.Step(2);
        }

        // The callback also runs after a failed download, with frames that add up to no height.
        // The failure is not remembered, since the second round asks the server again.
        Assert.Equal([0, 90, 90], heights);
        Assert.Equal(2, server.Requests.Count);
        Assert.Contains($", URL:{server.Address}/flame.png", Assert.Single(host.Errors));
    }

    private static Game Start(string block) => Game.Start($$"""
        { {{Material}}, scenes: [{
          elements: [{_cid: 'flame', type: 'animation', url: '/flame.png', animation: { {{block}} },
                      style: {left: 1200, top: 600} }],
          {{PlaybackJobs.For("flame")}} }] }
        """, Sheet());

    private static (string Path, byte[] Bytes) Sheet()
    {
        using var sheet = Picture.Draw(30, 90, canvas =>
        {
            foreach (var (index, colour) in Colours.Index())
            {
                // Each clip narrows the one before, and the heights are 90, 60 and 30 from the
                // top. Each colour therefore overpaints all but the lowest square of the last,
                // which leaves red at the bottom and blue at the top.
                canvas.ClipRect(SKRect.Create(30, 90 - 30 * index));
                canvas.Clear(colour);
            }
        });
        return ("flame.png", sheet.EncodePng());
    }

    /// <summary>
    /// The pixel is the middle of the frame, which covers 800 to 820 by 400 to 420 in the window. A
    /// colour that belongs to no frame gives -1.
    /// </summary>
    private static int Frame(Game game) => Array.IndexOf(Colours, game.Host.Pixel(810, 410));

    private static string Watch(Game game, int tenths) => string.Concat(Enumerable.Range(0, tenths).Select(_ =>
    {
        // The frame is read before the wait, so the first digit is the state at the start and
        // digit n the state n tenths later.
        var frame = Frame(game);
        game.Wait(0.1);
        return frame;
    }));
}
