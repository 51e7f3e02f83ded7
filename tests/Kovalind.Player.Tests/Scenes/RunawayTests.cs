/*
 * Drives scripts that set themselves off again through scenes, watches, events, packs or timers.
 * Loops that end must reach their exact count without an error; those that do not must be stopped
 * with a 'cut off' error or slowed enough for input to get through. Most tests therefore finish
 * with a tap or a key press, since a stopped loop is of little use if the game no longer answers.
 * The variable n counts the turns.
 */
using Kovalind.Engine;

namespace Kovalind.Player.Tests.Scenes;

/// <summary>
/// Games that loop: the finite ones finish, the endless ones are cut off, and the window stays alive.
/// </summary>
public sealed class RunawayTests
{
    /// <summary>
    /// Includes its quotes, so it can be put into a job list as it stands.
    /// </summary>
    private const string Count = "'set n =${n}+1'";
    /// <summary>
    /// Holds for any n from 0 up. Its purpose is to mention n, because a watch runs only on a write
    /// to something that it names.
    /// </summary>
    private const string Mentions = "conds: [{a: {from: '=${n}'}, op: '>=', b: {from: 0}}]";

    [Theory]
    [InlineData("before_create")]
    [InlineData("before_mount")]
    [InlineData("created_bind")]
    [InlineData("mounted")]
    public void Ten_thousand_scenes_in_a_row_complete_and_leave_nothing_behind(string list)
    {
        // The count is raised before the condition is read, so at n = 10000 the test n < 10000
        // fails and the else leads to s1. That makes the final count exactly 10000.
        using var game = Game.Start($$"""
            {vars: {n: 0}, scenes: [
              {type: 'if', {{list}}: [{{Count}}, {type: 'scene', for: 'if', else: {to: 's1'},
                ifs: [{to: 's0', conds: [{a: {from: '=${n}'}, op: '<', b: {from: 10000} }]}]}]},
              {line: 'Done'}]}
            """);

        game.WaitUntil(() => game.Line == "Done", seconds: 2).Wait(0.1);
        Assert.Equal("10000", game["n"]);
        Assert.Single(game.App.OnStage);
        // Far fewer nodes than scenes passed, so nodes left by each scene would break the limit.
        Assert.InRange(Stage.Nodes.Count(), 0, 300);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("before_create: ['goto s0']")]
    [InlineData("mounted: ['sys reload']")]
    public void A_scene_loop_without_end_is_cut_off_and_the_menu_still_opens(string jobs)
    {
        // One loop goes through before_create and one restarts the whole game from mounted. In
        // both, a single error is expected, and the menu must still open and be able to end the
        // game.
        using var game = Game.Start($$"""
            {scenes: [{type: 'to', {{jobs}} }], plugins: [{id: 'menu', buttons: {Quit: ['sys exit']} }]}
            """);

        game.WaitUntil(() => game.Errors.Count > 0);
        Assert.Contains("cut off", Assert.Single(game.Errors));
        Assert.True(game.Press(Key.Escape).Tap("Quit").HasExited);
    }

    /// <summary>
    /// The first watch writes n once each turn. The other two write it twice, so each turn could
    /// set off two more, in the last case from an if job marked useAsync.
    /// </summary>
    [Theory]
    [InlineData("watch: [{type: 'if', ifs: [{" + Mentions + ", jobs: [" + Count + "]}]}]")]
    [InlineData("watch: [{type: 'if', ifs: [{" + Mentions + ", jobs: [" + Count + "," + Count + "]}]}]")]
    [InlineData("watch: [{type: 'if', ifs: [{" + Mentions + ", jobs: [{type: 'if', useAsync: true, ifs: [{jobs: ["
        + Count + "," + Count + "]}]}]}]}]")]
    public void A_watch_that_sets_itself_off_is_cut_off_and_the_story_goes_on(string watch)
    {
        using var game = Game.Start($$"""
            {vars: {n: 0}, scenes: [{ {{watch}}, mounted: [{{Count}}, 'note after']}, {line: 'Next'}]}
            """);

        Assert.Contains("cut off", Assert.Single(game.Wait(3).Errors));
        // Only the watch is stopped: the rest of the mounted list that set it off still runs, and
        // the page can be turned.
        Assert.Equal(("after", "Next"), (game["log"], game.Tap().Line));
    }

    [Fact]
    public void A_watch_that_runs_out_of_stack_before_its_turns_are_up_is_cut_off_too()
    {
        // Wraps two writes in fifty if jobs, one inside the other. Every turn of the watch then
        // goes fifty levels deeper, so the stack runs short before a plain count of turns would
        // stop it.
        var jobs = Enumerable.Range(0, 50).Aggregate($"{Count}, {Count}", (inner, _) =>
            $$"""{type: 'if', ifs: [{ {{Mentions}}, jobs: [{{inner}}]}]}""");
        using var game = Game.Start($$"""{vars: {n: 0}, scenes: [{watch: [{{jobs}}], mounted: [{{Count}}]}, {}]}""");

        Assert.Contains(game.Errors, error => error.Contains("A watch keeps"));
        Assert.Equal("s1", game.Tap().Scene);
    }

    [Fact]
    public void Scenes_that_show_something_get_a_frame_each()
    {
        // The scene has a line to show, which keeps it from being passed through within a single
        // frame.
        using var game = Game.Start(
            "{vars: {n: 0}, scenes: [{type: 'to', line: 'Tick', mounted: [" + Count + ", 'goto s0']}]}");
        // Starting the game may already have run some turns, so only the growth over the next 30
        // frames is compared.
        var before = int.Parse(game["n"] ?? "");

        game.Host.Step(30);
        Assert.Equal($"{before + 30}", game["n"]);
    }

    [Fact]
    public void A_watch_may_set_itself_off_a_good_many_times()
    {
        // From 1 the watch raises n until 500 < 500 fails, 499 turns set off by its own writes.
        // That long but finite chain must not be mistaken for an endless one.
        using var game = Game.Start("""
            {vars: {n: 0}, scenes: [{mounted: ['set n 1'], watch: [{type: 'if', ifs: [
              {conds: [{a: {from: '=${n}'}, op: '<', b: {from: 500}}], jobs: ['set n =${n}+1']}]}]}]}
            """);

        Assert.Equal("500", game["n"]);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void An_event_that_raises_itself_is_cut_off()
    {
        // Stopping the sound raises its stop event, and the binding answers that event by stopping
        // it again. The first entry of created_bind is an element job that switches the sound on
        // beforehand.
        using var game = Game.Start("""
            {scenes: [{elements: [{_cid: 's', type: 'sound', url: 's.wav', isActive: false}],
              created_bind: [
                {type: 'element', element: 's', payload: {isActive: true}},
                {element: 's', event: 'stop', jobs: [{type: 'element', element: 's', action: 'stop'}]}],
              buttons: {Stop: [{type: 'element', element: 's', action: 'stop'}]}}]}
            """, ("s.wav", TestMedia.Tone("wav", 1)));

        Assert.Contains("cut off", game.Tap("Stop").Errors[0]);
    }

    [Fact]
    public void A_pack_that_calls_itself_runs_eleven_times_in_a_tenth_of_a_second()
    {
        using var game = Game.Start("""
            {vars: {n: 0}, scenes: [{buttons: {Call: [{type: 'pack', _cid: 'call', key: 'p'}]}}],
             app: {packs: [{_cid: 'p', type: 'jobs', jobs: ['set n =${n}+1', {type: 'pack', _cid: 'call', key: 'p'}]}]}}
            """);

        // Each call raises n before calling the pack again, so n is the number of runs. The second
        // tap gets its full eleven as well, so the limit does not carry over from one tap to the
        // next.
        Assert.Equal("11", game.Tap("Call")["n"]);
        Assert.Equal("22", game.Tap("Call")["n"]);
    }

    /// <summary>
    /// Repeat -2 runs without end, here with no delay or almost none, and the last row has a finite
    /// repeat too large to finish. The tap after one second must still turn the page.
    /// </summary>
    [Theory]
    [InlineData("{type: 'db', to: 'n', from: {from: '=${n}+1'}, repeat: -2}")]
    [InlineData("{type: 'db', to: 'n', from: {from: '=${n}+1'}, repeat: -2, delay: 0.00001}")]
    [InlineData("{type: 'sys', command: 'checkpoint', repeat: 2000000000}")]
    public void A_timer_without_a_pause_leaves_time_for_taps(string job)
    {
        using var game = Game.Start($$"""{vars: {n: 0}, scenes: [{mounted: [{{job}}]}, {line: 'Next'}]}""");

        Assert.Equal("Next", game.Wait(1).Tap().Line);
    }

    [Fact]
    public void A_scene_that_restarts_the_game_as_it_ends_does_so_once()
    {
        // Leaving the scene runs its destroyed jobs, which reload the game. The reload must win
        // over the move to 'Never' and must not set off the same jobs again.
        using var game = Game.Start("{scenes: [{line: 'Home', destroyed: ['sys reload']}, {line: 'Never'}]}");

        Assert.Equal(["Home"], game.Tap().Texts);
    }
}
