/*
 * Runs small scene scripts through a test player and judges their jobs by what they leave behind.
 * Game.Start takes the script as text and runs its first scene; Tap, Wait and WaitUntil move the
 * game on and return it, so calls chain. Results are then read as text by variable name, or from
 * the shown texts, the current scene and the error list. The 'note' jobs append to the variable
 * log, so its contents tell which jobs ran and in what order. Scenes without an id of their own
 * answer to s0, s1 and so on by position.
 */
namespace Kovalind.Player.Tests.Scenes;

public sealed class JobTests
{
    /// <summary>
    /// A prop job that fails on its value, an empty list. Placed between two notes, it shows how
    /// much of the surrounding list is lost.
    /// </summary>
    private const string Failing = "{type: 'prop', to: 'p', from: {from: []}}";

    /// <summary>
    /// Repeat counts the runs after the first: with a delay of 500 ms and repeat 3, runs fall at
    /// 0.5, 1, 1.5 and 2 s, so 1.7 s sees three and 9 s all four. Repeat -1 gives a single run,
    /// while -2 goes on without end, nine runs by 9.5 s at one a second. Without a delay, three
    /// repeats are done by 0.1 s, but twelve are spread out: five of the 13 runs by 0.55 s.
    /// </summary>
    [Theory]
    [InlineData("delay: 500", 0.4, 0)]
    [InlineData("delay: 500", 9, 1)]
    [InlineData("delay: 500, repeat: 3", 1.7, 3)]
    [InlineData("delay: 500, repeat: 3", 9, 4)]
    [InlineData("repeat: 3", 0.1, 4)]
    [InlineData("repeat: 12", 0.55, 5)]
    [InlineData("repeat: 12", 9, 13)]
    [InlineData("delay: 100, repeat: -1", 9, 1)]
    [InlineData("delay: 1000, repeat: -2", 9.5, 9)]
    [InlineData("useAsync: true", 0.1, 1)]
    [InlineData("isActive: ''", 1, 0)]
    public void A_job_runs_as_often_as_its_timing_says(string timing, double seconds, int runs)
    {
        // The two dollar signs make only doubled braces C# placeholders, so the script's own
        // braces and its ${n} reach the player untouched.
        using var game = Game.Start($$"""
            {vars: {n: 0}, scenes: [{created: [{type: 'db', to: 'n', from: {from: '=${n}+1'}, {{timing}} }]}]}
            """);

        Assert.Equal($"{runs}", game.WaitUntil(() => Engine.Clock.Time >= seconds)["n"]);
    }

    [Fact]
    public void A_timer_ends_with_its_scene_without_a_last_run()
    {
        // The timer would write after one second. The tap leaves the scene before that, and the
        // wait of two seconds passes the due time, so an empty log proves that the timer was
        // dropped rather than run early or late.
        using var game = Game.Start("""
            {scenes: [{mounted: [{type: 'db', to: 'log', from: {from: 'late'}, delay: 1000}]}, {}]}
            """);

        Assert.Equal("", game.Tap().Wait(2)["log"]);
    }

    /// <summary>
    /// The second column is the log followed by the scene. A failing job directly in the list ends
    /// that list, so neither 'b' nor the goto happens; inside an if branch the same job loses only
    /// itself. A type that is unknown, such as DB, is reported and passed over, although Db is
    /// accepted as db. A missing element or plugin is also reported without stopping the list, but
    /// an empty type stops it.
    /// </summary>
    [Theory]
    [InlineData("'note a', " + Failing + ", 'note b', 'goto s1'", "a s0", "RunJobs failed : ")]
    [InlineData("{type: 'if', ifs: [{jobs: ['note a', " + Failing + ", 'note b', 'goto s1']}]}", "ab s1",
        "Can not convert")]
    [InlineData("{type: 'DB'}, 'note b', 'goto s1'", "b s1", "Cannot create new job named DB")]
    [InlineData("{type: ''}, 'note b'", " s0", "RunJobs failed : ")]
    [InlineData("{type: 'Db', to: 'log', from: {from: 'a'}}, 'sys SAVE'", "a s0", "Not support sys command SAVE")]
    [InlineData("{type: 'element', element: 'ghost'}, 'note b'", "b s0", "RunElementJob: ghost not found!")]
    [InlineData("'open ghost', 'note b'", "b s0", "RunPluginJob not found plugin: ghost")]
    public void A_faulty_job_is_reported_and_stops_only_what_it_must(string jobs, string logAndScene, string error)
    {
        // The scene has type 'to' because a plain goto among the mounted jobs of a default scene
        // is ignored, which would hide whether the list got as far as its last job.
        using var game = Game.Start($$"""{scenes: [{type: 'to', mounted: [{{jobs}}]}, {}]}""");

        Assert.Equal(logAndScene, $"{game["log"]} {game.Scene}");
        // Single also demands that a fault is reported once and brings no further errors with it.
        Assert.Contains(error, Assert.Single(game.Errors));
    }

    [Fact]
    public void A_pack_sees_its_parameters_but_the_branch_of_an_if_job_inside_it_does_not()
    {
        // Gold goes from 2 to 7 with amount 5, to 8 with the default amount 1, and to 80 through
        // the jobs held in the scene's own prop. The condition does see the amount, as only the
        // first call takes the branch, but inside the branch the name yields nothing, hence one
        // "[]" in the log. The key 'missing' is passed over without an error.
        using var game = Game.Start("""
            {vars: {gold: 2},
             app: {packs: [{_cid: 'earn', type: 'jobs', props: {target: {type: 'dbPathForInteger'},
               amount: {default: 1}},
               jobs: ['set $${target} =${target}+${amount}', {type: 'if', ifs: [
                 {conds: [{a: {from: '$${amount}'}, op: '=', b: {from: 5}}], jobs: ['note [${amount}]']}]}]}]},
             scenes: [{props: {own: {default: {type: 'jobs', jobs: [{type: 'db', to: 'gold',
               from: {from: '=${gold}*10'}}]}}},
               mounted: [{type: 'pack', key: 'earn', params: {target: 'gold', amount: 5}},
                         {type: 'pack', key: 'earn', params: {target: 'gold'}},
                         {type: 'pack', key: 'own'}, {type: 'pack', key: 'missing'}]}]}
            """);

        Assert.Equal(("80", "[]"), (game["gold"], game["log"]));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void An_element_job_changes_the_record_before_mounting_and_the_element_afterwards()
    {
        // The same kind of job is tried at two moments. Before mounting it changes what will be
        // built, so 'Written' is not seen; from the button it changes what is already on show, and
        // it can switch on an element that was left out at first.
        using var game = Game.Start("""
            {scenes: [{line: 'Written', elements: [{_cid: 'extra', type: 'text', text: 'Surprise', isActive: 'false'}],
              before_mount: [{type: 'element', element: 'line', payload: {text: 'Early'}}],
              buttons: {Go: [
                {type: 'element', element: 'line', payload: {text: 'Late', style: {left: '25%'}},
                  jobs: ['note nested']},
                {type: 'element', element: 'extra', payload: {isActive: true}}]}}]}
            """);
        Assert.Equal(["Early", "Go"], game.Texts);

        Assert.Equal(["Late", "Go", "Surprise"], game.Tap("Go").Texts);
        // A left of 25% comes out as 480, a quarter of 1920 units. The jobs nested in an element
        // job run as well.
        Assert.Equal((480, "nested"), (game.Element("line").elementConfig.x, game["log"]));
    }

    [Fact]
    public void Jobs_after_the_one_that_left_the_scene_do_not_touch_the_next()
    {
        // Both scenes have an element called line, so a late element job could hit the new one by
        // name. The list does run to its end after the goto, as 'still' shows, but its element job
        // must find nothing to change.
        using var game = Game.Start("""
            {scenes: [
              {line: 'Old', buttons: {Go: [{type: 'if', ifs: [{jobs: ['goto s1']}]}, 'note still',
                                           {type: 'element', element: 'line',
                                             payload: {text: 'Stale', isActive: true}}]}},
              {line: 'New'}]}
            """);

        Assert.Equal(["New"], game.Tap("Go").Texts);
        Assert.Equal("still", game["log"]);
    }

    [Fact]
    public void A_voice_that_a_job_brought_in_ends_with_its_scene_and_does_not_hold_up_autoplay()
    {
        // The tone lasts five seconds and the test waits only 2.5 after the tap. Reaching s2 in
        // that time means that autoplay in s1 did not wait for the voice of s0. The last scene is
        // a 'stay', so autoplay cannot run past it.
        using var game = Game.Start("""
            {scenes: [
              {elements: [{_cid: 'v', type: 'voice', url: 'v.wav', isActive: false}],
               mounted: [{type: 'element', element: 'v', action: 'play', payload: {isActive: true}}]},
              {created: ['sys autoplay open=1']}, {type: 'stay'}]}
            """, ("v.wav", TestMedia.Tone("wav", 5)));

        Assert.Equal("s2", game.Tap().Wait(2.5).Scene);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_click_renders_the_scene_again_with_what_its_jobs_wrote()
    {
        // A leading = has the value calculated, while a leading $ only fills in the names, so the
        // star in 'cross*2' stays a character. The second job reads the n that the first has just
        // written.
        using var game = Game.Start("""
            {vars: {n: 0}, scenes: [{line: '${n} ${mood}', props: {mood: {default: 'calm'}},
              buttons: {Poke: ['set n =${n}+1', {type: 'prop', to: 'mood', from: {from: '$cross*${n}'}}]}}]}
            """);

        Assert.Equal("0 calm", game.Line);
        Assert.Equal("2 cross*2", game.Tap("Poke").Tap("Poke").Line);
    }

    /// <summary>
    /// Where two bindings share element and event, the later one replaces the earlier, so the log
    /// is "2" and not "12". A tap also brings a pointermove, an unknown event does nothing, and an
    /// element in background mode gets no click.
    /// </summary>
    [Theory]
    [InlineData("", "{element: 'x', event: 'click', jobs: ['note c']}", "c")]
    [InlineData("", "{type: 'default', element: 'x', event: 'pointerdown', jobs: ['note d']}", "d")]
    [InlineData("",
        "{element: 'x', event: 'click', jobs: ['note 1']}, {element: 'x', event: 'click', jobs: ['note 2']}", "2")]
    [InlineData("", "{element: 'x', event: 'pointermove', jobs: ['note m']}", "m")]
    [InlineData("", "{element: 'x', event: 'wink', jobs: ['note w']}", "")]
    [InlineData("mode: 'background',", "{element: 'x', event: 'click', jobs: ['note c']}", "")]
    public void A_binding_runs_its_jobs_on_its_event(string mode, string bindings, string log)
    {
        using var game = Game.Start($$"""
            {scenes: [{type: 'stay', created_bind: [{{bindings}}],
              elements: [{_cid: 'x', type: 'text', text: 'X',
                {{mode}} style: {left: 300, top: 300, width: 200, height: 80} }]}]}
            """);

        Assert.Equal(log, game.Tap("X")["log"]);
    }

    [Fact]
    public void A_write_runs_the_watches_that_mention_it_in_the_scene_and_in_its_plugins()
    {
        // Writing other sets off no watch, as none mentions it. Writing score runs the plugin's
        // watch first and then the scene's, giving "h122": the watch with a _cid runs once though
        // it names score twice, the one without runs twice. The plain string 'set log' is not run
        // as a watch; it would have overwritten the log.
        using var game = Game.Start("""
            {vars: {score: 0, other: 0},
             scenes: [{line: 'none', mounted: ['open hud'], watch: [
               {type: 'element', element: 'line', payload: {text: 'Score ${score}'}},
               {type: 'element', _cid: 'once', element: 'line', payload: {url: '${score}${score}'}, jobs: ['note 1']},
               {type: 'element', element: 'line', payload: {url: '${score}${score}'}, jobs: ['note 2']},
               'set log $never${score}']}],
             plugins: [{id: 'hud', buttons: {Other: ['set other 1'], Score: ['set db.base.score.1 7']}, watch: [
               {type: 'if', ifs: [{conds: [{a: {from: '=${score}'}, op: 'in', b: {from: [7]}}], jobs: ['note h']}]}]}]}
            """);

        Assert.Equal(("none", ""), (game.Tap("Other").Line, game["log"]));
        Assert.Equal(("Score 7", "h122"), (game.Tap("Score").Line, game["log"]));
    }

    /// <summary>
    /// The star marks where the campaign marks belong, and null means that no page is opened.
    /// Values of a repeated name are joined by a comma, an old utm_source is replaced, a bare word
    /// becomes a value with an empty name, and a fragment stays behind the query.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/a", "https://example.org/a?*")]
    [InlineData("http://example.org/?a=1&utm_source=old&b=2&a=3", "http://example.org/?a=1,3&b=2&*")]
    [InlineData("https://example.org/?q=salt%26pepper&loose#top", "https://example.org/?q=salt%26pepper&=loose&*#top")]
    [InlineData("https://example.org/?", "https://example.org/?*")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("/usr/bin/xterm", null)]
    [InlineData(" ", null)]
    public void A_web_page_is_opened_with_the_campaign_marks(string address, string? opened)
    {
        using var game = Game.Start($$"""
            {store: {id: 7}, scenes: [{mounted: [{type: 'webview', openURL: '{{address}}'}]}]}
            """);

        // The 7 at the end is the store id from the script below the test's name, so the marks
        // depend on the game as well as on the platform.
        var expected = opened?.Replace("*", $"utm_source=app_platform_{Render.App.platform}&utm_medium=Linux_7");
        // SingleOrDefault throws if more than one page was opened, so this also checks that the
        // job opens its page once.
        Assert.Equal(expected, game.Host.Platform.OpenedPages.SingleOrDefault()?.AbsoluteUri);
    }
}
