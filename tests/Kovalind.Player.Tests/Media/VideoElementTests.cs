/*
 * Plays generated clips in a running game and judges them by the colour on the screen, the sound
 * recorded and the letters that bound events add to the game's log value. The colours change each
 * second, so a colour tells how far a clip has come. Tests start a game through Start, then tap
 * and wait in game time, and compare colour and log with what the description should give. Sound
 * is recorded only where a test begins a recording itself.
 */
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Engine.Video;
using Kovalind.Render.View;

namespace Kovalind.Player.Tests.Media;

public sealed class VideoElementTests
{
    private const string Box = "style: {left: 360, top: 300, width: 1200, height: 675}";
    private const string Film = "_cid: 'film', type: 'video', " + Box;

    /// <summary>
    /// Each event adds one letter, so the log shows order as well as number. A finished play adds
    /// e, and C follows once after the last one. Bound under created_bind, the jobs are in place in
    /// time to note an autoplaying start.
    /// </summary>
    private const string NoteEvents = """
        {type: 'bind', element: 'film', event: 'start', jobs: ['note S']},
        {type: 'bind', element: 'film', event: 'pause', jobs: ['note P']},
        {type: 'bind', element: 'film', event: 'resume', jobs: ['note R']},
        {type: 'bind', element: 'film', event: 'stop', jobs: ['note X']},
        {type: 'bind', element: 'film', event: 'eachcomplete', jobs: ['note e']},
        {type: 'bind', element: 'film', event: 'complete', jobs: ['note C']}
        """;

    // One letter a second: the first of the colour that shows. The clip is red, green and blue, a second each.
    [Theory]
    [InlineData("repeat: 0", "rgbbbbbb", "SeC")]
    [InlineData("repeat: 1, repeatDelay: 1000", "rgbbrgbb", "SeeC")]
    [InlineData("", "rgbrgbrg", "See")]
    [InlineData("repeat: 1, currentTime: 1000, delay: 2000", "gggbrgbb", "SeeC")]
    [InlineData("autoplay: false", "rrrrrrrr", "")]
    public void A_video_plays_as_its_record_says(string settings, string colours, string events)
    {
        // Here repeat counts the plays after the first: 1 gives two, and none given loops. In the
        // fourth row green is held for the 2 s delay, the first play runs from 1 s (green, blue),
        // and the second starts at red, so currentTime applies to the first play only.
        using var game = Start($$"""
            {scenes: [{created_bind: [{{NoteEvents}}], elements: [{ {{Film}}, url: 'a.mp4', {{settings}} }]}]}
            """);

        // Samples fall 0.4 s into each second, away from the moments when the colour changes.
        game.Wait(0.4);
        // The expected string only sets the number of samples; each step reads the colour and then
        // lets a second pass.
        var seen = string.Concat(colours.Select(_ =>
        {
            var colour = Shown(game);
            game.Wait(1);
            return colour[0];
        }));

        Assert.Equal((colours, events), (seen, game["log"]));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("", 0.5, 0.2)]
    [InlineData("volume: 2", 1, 1)]
    public void Its_sound_is_its_own_volume_times_the_video_channels(string volume, double channel, double expected)
    {
        // With no volume given the video counts as 0.4, so a channel at 0.5 yields 0.2. A volume
        // of 2 on a full channel is heard as 1.
        using var game = Start($$"""
            {scenes: [{created: ['set sys.env.video.1 {{channel}}'],
                       elements: [{ {{Film}}, url: 'a.mp4', {{volume}} }]}]}
            """);
        var heard = Recording.Start();

        game.Wait(1);

        Assert.Equal(expected, heard.VolumeNow, tolerance: 0.03);
    }

    [Fact]
    public void Jobs_steer_it_and_a_hidden_video_waits_until_it_is_shown()
    {
        using var game = Start($$"""
            {scenes: [{created_bind: [{{NoteEvents}}],
              elements: [{_cid: 'film', type: 'video', url: 'a.mp4',
                          style: {left: 360, top: 300, width: 1200, height: 675, visible: false} }],
              buttons: {Show: [{type: 'element', element: 'film', payload: {style: {visible: true} } }],
                        Pause: [{{Job("pause")}}], Resume: [{{Job("resume")}}], Stop: [{{Job("stop")}}]} }]}
            """);

        // Had the hidden clip been running, it would be past its red second when shown. Red after
        // Show means that it starts only then.
        Assert.Equal("black", Shown(game.Wait(2)));
        Assert.Equal("red", Shown(game.Tap("Show").Wait(0.3)));
        Assert.Equal("red", Shown(game.Tap("Pause").Wait(2)));
        // Play goes on from where it was held: 0.3 s before the pause and 0.7 s after it reach the
        // green second.
        Assert.Equal("green", Shown(game.Tap("Resume").Wait(0.7)));
        Assert.Equal("green", Shown(game.Tap("Stop").Wait(4)));
        // A stop holds the picture and adds X, without the e or C of a clip that ran out.
        Assert.Equal("SPRX", game["log"]);

        static string Job(string action) => $"{{type: 'element', element: 'film', action: '{action}'}}";
    }

    [Fact]
    public void A_video_that_is_handed_over_plays_on_and_one_that_is_not_falls_silent()
    {
        const string scene = "{elements: [{" + Film + ", url: 'a.mp4', handoffKey: 'sky'}]}";
        using var game = Start($"{{scenes: [{scene}, {scene}, {{}}]}}");
        var heard = Recording.Start();

        // Both scenes name the same handoffKey, so the clip is 1.3 s in and green; one that
        // started afresh would be red.
        Assert.Equal("green", Shown(game.Wait(1).Tap().Wait(0.3)));
        // A single stretch of sound means no break at the change of scene.
        Assert.Equal(("s1", 1), (game.Scene, heard.Sounds().Count));

        game.Tap().Wait(0.3);
        Assert.Equal(0, heard.VolumeNow);
        Assert.Null(Stage.Find<VideoPlayer>());
    }

    [Fact]
    public void A_click_shows_controls_that_pause_seek_and_play_again()
    {
        // The job bound to click must not run, as the click opens the controls instead; the log
        // checked below has no "no" in it.
        using var game = Start($$"""
            {scenes: [{created_bind: [{{NoteEvents}},
                                      {type: 'bind', element: 'film', event: 'click', jobs: ['note no']}],
                       elements: [{ {{Film}}, url: 'long.webm', mode: 'video', repeat: 0}]}]}
            """);
        var film = game.Element("film").GetGameObject();
        Assert.Equal("", Buttons());

        game.Wait(2).Tap("film");
        Assert.Equal("pauseBtn rewindBtn skipBtn", Buttons());

        // The clip was paused at 2 s, and the three seconds waited do not move it.
        Assert.Equal("00:00:02 / 00:00:12", Click("pauseBtn", wait: 3));
        Assert.Equal("playBtn rewindBtn skipBtn", Buttons());
        // A tuple is evaluated from left to right, so the colour is read after the click. Going
        // back from 2 s ends at 0, and a skip adds 5 s.
        Assert.Equal(("00:00:00 / 00:00:12", "red"), (Click("rewindBtn"), Shown(game)));
        Assert.Equal(("00:00:05 / 00:00:12", "blue"), (Click("skipBtn"), Shown(game)));
        // The bar is 735 wide when full, so 5 of 12 seconds make it about 306.
        Assert.Equal(735 * 5 / 12f, Part("progressBar").Width, tolerance: 2);
        Assert.Equal("00:00:09 / 00:00:12", Click("playBtn", wait: 4));

        // A skip from 9 s is held at the end, 12 s, and completes the video; playing from there
        // starts over at 0.
        Assert.Equal("00:00:12 / 00:00:12", Click("skipBtn"));
        Assert.Equal(("playBtn rewindBtn skipBtn", "SeC"), (Buttons(), game["log"]));
        Assert.Equal(("00:00:00 / 00:00:12", "red"), (Click("playBtn"), Shown(game)));

        game.Host.Click(film.ToScreen(new(50, -50)));
        Assert.Equal("", Buttons());
        // 95 minutes are 1 hour and 35 minutes, and the fraction of a second is dropped.
        Assert.Equal("01:35:00", VideoControls.FormatTime(95 * 60 + 0.4));

        Node Part(string name) => film.Find($"VideoUI/{name}") ?? throw new KeyNotFoundException(name);

        // Only buttons that are running count, so controls that are hidden give an empty string.
        string Buttons() =>
            string.Join(' ', film.GetInDescendants<Button>().Where(b => b.IsRunning).Select(b => b.Node.Name));

        // Returns the time text as it stands after the wait, not at the moment of the click.
        string? Click(string button, double wait = 0.2)
        {
            game.Host.Click(Part(button)).Wait(wait);
            return Part("timeText").Get<Label>()?.Text;
        }
    }

    /// <summary>
    /// A file that is not in the package leaves no events, and a web address is treated as such a
    /// file. The cut one is found but cannot be played, and it completes without ever starting.
    /// </summary>
    [Theory]
    [InlineData("missing.mp4", "not in the game's package", "")]
    [InlineData("https://example.org/a.mp4", "not in the game's package", "")]
    [InlineData("cut.mp4", "cut off", "C")]
    public void A_bad_video_gives_one_error_and_the_game_goes_on(string url, string error, string events)
    {
        using var game = Start($$"""
            {scenes: [{created_bind: [{{NoteEvents}}], buttons: {Redraw: []},
                       elements: [{ {{Film}}, url: '{{url}}', repeat: 0}]}, {}]}
            """);

        // Redraw has no jobs, so the tap only gives the game another turn, in which the error must
        // not be reported again.
        Assert.Equal(("black", events), (Shown(game.Tap("Redraw").Wait(1)), game["log"]));
        Assert.Contains(error, Assert.Single(game.Errors));
        Assert.Equal("s1", game.Tap().Scene);
    }

    /// <summary>The colour near the video's top right corner, clear of the controls and the buttons.</summary>
    private static string Shown(Game game) => TestMedia.ColourName(game.Host.Pixel(1000, 260));

    private static Game Start(string description) => Game.Start(
        description,
        ("a.mp4", TestMedia.Video("mp4")),
        ("long.webm", TestMedia.Video("webm", seconds: 12)),
        ("cut.mp4", TestMedia.Video("mp4")[..^100]));
}
