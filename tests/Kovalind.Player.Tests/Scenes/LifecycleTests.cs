/*
 * Follows scenes from creation to removal and checks job order, transitions, effects and clean-up.
 * The order of job lists is read from letters noted in the log, while whatever is drawn over or
 * faded into the picture is judged by single pixels against a red background. Waits are placed
 * just before and just after the moment at which something should change. What remains behind is
 * checked on the static Stage and on the app's list of scenes on stage.
 */
using Kovalind.Engine;
using SkiaSharp;

namespace Kovalind.Player.Tests.Scenes;

public sealed class LifecycleTests
{
    /// <summary>
    /// Fills the view down to its corners, so a pixel that is not pure red means that something is
    /// faded, moved or drawn on top.
    /// </summary>
    private const string Red = "{type: 'bg', _cid: 'red', style: {backgroundColor: '#ff0000'}}";
    /// <summary>
    /// A piece of an effect record without braces, to be put inside one. Durations are in
    /// milliseconds, whereas Wait takes seconds.
    /// </summary>
    private const string OneSecond = "type: 'animate', tweenConfig: {duration: 1000}";

    [Fact]
    public void Job_lists_run_in_order_and_the_old_scene_ends_before_the_next_starts()
    {
        // The lists are written in the reverse of their running order, so the letters come out
        // sorted only if the player, not the script, sets the order.
        using var game = Game.Start("""
            {scenes: [
              {line: 'One', destroyed: ['note g'], before_destroy: ['note f'], mounted: ['note e'],
               created_bind: ['note d'], before_mount: ['note c'], created: ['note b'], before_create: ['note a']},
              {line: 'Two', before_create: ['note h'], updated: ['note j'], before_update: ['note i']}]}
            """);
        Assert.Equal(("One", "abcde"), (game.Line, game["log"]));

        game.Tap();
        Assert.Equal(["Two"], game.Texts);
        // On the tap, f and g end the old scene before h begins the new one. The updates i and j
        // repeat as a pair, and since their number depends on the frames drawn, only a minimum of
        // two is asked for.
        Assert.Matches("^abcdefgh(ij){2,}$", game["log"]);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_first_tap_finishes_the_typing_and_only_then_does_the_scene_mount()
    {
        // Typing would take five seconds, so after half a second the text is incomplete and the
        // mounted jobs still wait. The first tap completes the text and lets the scene mount; it
        // takes a second one to turn the page.
        using var game = Game.Start("""
            {scenes: [
              {mounted: ['note m'], elements: [{_cid: 't', type: 'text', for: 'content', text: 'A long, slow line',
                effects: [{type: 'animate', for: 'typewriter2', tweenConfig: {duration: 5000}}]}]},
              {line: 'Next'}]}
            """);
        Assert.Equal("", game.Wait(0.5)["log"]);
        Assert.NotEqual("A long, slow line", game.Line);

        game.Tap();
        Assert.Equal(("A long, slow line", "m"), (game.Line, game["log"]));
        Assert.Equal("Next", game.Tap().Line);
    }

    [Fact]
    public void A_scene_that_leaves_while_it_is_created_shows_nothing_and_logs_nothing()
    {
        // The goto in before_create takes effect before the created jobs, so 'x' is not noted and
        // s1 is skipped.
        using var game = Game.Start("""
            {vars: {who: 'Ada'}, scenes: [
              {type: 'to', line: 'Unseen', before_create: ['goto s2'], created: ['note x']},
              {line: 'Skipped'},
              {line: 'Hello ${who}', elements: [
                {type: 'text', _cid: 'a', for: 'title', text: 'First'},
                {type: 'text', _cid: 'b', for: 'title', text: 'Second'},
                {type: 'text', _cid: 'c', for: 'title', text: 'Off', isActive: 'false'}]}]}
            """);

        Assert.Equal(("s2", ""), (game.Scene, game["log"]));
        // One entry for three scenes: s0 was left before it showed. In the entry the later of two
        // active titles wins, and the inactive one is ignored.
        Assert.Equal("1", game["sys.game_log./count"]);
        Assert.Equal(("Second", "Hello Ada"), (game["sys.game_log.title.1"], game["sys.game_log.content.1"]));
    }

    [Fact]
    public void An_enter_transition_hides_the_scene_at_first_and_holds_up_its_mounting()
    {
        // Both effects last a second, yet mounting happens between 0.7 and 1.1 s. The 'odd' effect
        // therefore adds no second of its own to the wait.
        using var game = Game.Start($$"""
            {scenes: [{elements: [{{Red}}], mounted: ['note m'],
              before_mount: [{type: 'sceneTransition', effects: [{for: 'fadeIn', {{OneSecond}} }, {for: 'odd',
                {{OneSecond}} }]}]}]}
            """);
        Assert.InRange(game.Host.Pixel(640, 360).Red, 1, 100);
        Assert.Equal("", game.Wait(0.7)["log"]);
        Assert.Equal("m", game.Wait(0.4)["log"]);
        Assert.Equal(SKColors.Red, game.Host.Pixel(640, 360));
    }

    /// <summary>
    /// The second row puts a scene in between that moves on from before_create and is not seen
    /// itself. The fade of the old scene must then carry on over the scene called end instead of
    /// being cut short.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{type: 'if', before_create: [{type: 'scene', for: 'if', ifs: [], else: {to: 'end'}}]},")]
    public void An_exit_transition_plays_over_the_next_scene_that_is_seen(string between)
    {
        using var game = Game.Start($$"""
            {scenes: [
              {line: 'Old', elements: [{{Red}}],
               before_destroy: [{type: 'sceneTransition', effects: [{for: 'fadeOut', {{OneSecond}} }]}]},
              {{between}}
              {uuid: 'end', line: 'New'}]}
            """);

        game.Tap().Wait(0.3);
        Assert.Contains("Old", game.Texts);
        Assert.InRange(game.Host.Pixel(640, 360).Red, 20, 200);
        Assert.Equal(["New"], game.Wait(0.8).Texts);
        // Once the fade is over, the old scene must have left the stage and not merely have become
        // invisible.
        Assert.Single(game.App.OnStage);
    }

    [Fact]
    public void Transitions_that_are_switched_off_neither_hide_a_scene_nor_keep_it()
    {
        // One transition is switched off on the way out and one on the way in. The pixel is read
        // straight after the tap without a wait, so either of them taking effect would show as a
        // colour other than red.
        using var game = Game.Start($$"""
            {scenes: [
              {line: 'Old', before_destroy: [{type: 'sceneTransition', isActive: 'false'}]},
              {elements: [{{Red}}],
               before_mount: [{type: 'sceneTransition', isActive: 'false', effects: [{for: 'fadeIn',
                 {{OneSecond}} }]}]}]}
            """);

        Assert.Equal(SKColors.Red, game.Tap().Host.Pixel(640, 360));
    }

    [Fact]
    public void A_flash_covers_the_scene_after_its_delay_and_then_goes()
    {
        // The flash is at its strongest when its delay of 0.5 s ends, and at 2.5 s, delay plus
        // duration, it is over.
        using var game = Game.Start($$"""
            {scenes: [{elements: [{{Red}}],
              effects: [{type: 'animate', for: 'flash', flashColor: '#00f',
                tweenConfig: {delay: 500, duration: 2000} }]}]}
            """);
        Assert.Equal(SKColors.Red, game.Host.Pixel(640, 360));
        Assert.InRange(game.Wait(0.5).Host.Pixel(640, 360).Blue, 200, 255);
        Assert.Equal(SKColors.Red, game.Wait(2).Host.Pixel(640, 360));
        // The node that draws the flash has to be removed, not just faded out.
        Assert.Null(Stage.Find("Light"));
    }

    [Fact]
    public void Effects_that_are_still_running_do_not_carry_over_to_later_users_of_the_canvas()
    {
        // The first scene's fade and zoom last 20 seconds, far longer than the test stays there.
        // From the first tap on, s1 leads back to itself, so several scenes in turn are checked
        // for leftovers. The corner pixel is chosen because a picture that was still shrunk would
        // not reach it.
        using var game = Game.Start($$"""
            {scenes: [
              {effects: [{type: 'animate', for: 'fadeOut', tweenConfig: {duration: 20000} }, {for: 'flash',
                {{OneSecond}} },
                         {type: 'animate', for: 'zoomOut', tweenConfig: {duration: 20000, props: {zoom: 0.1} } }]},
              {type: 'to', elements: [{{Red}}], mounted: [{type: 'scene', for: 'to', to: 's1', event: 'click'}]}]}
            """);

        for (var turn = 0; turn < 6; turn++)
            Assert.Equal(SKColors.Red, game.Tap().Wait(0.3).Host.Pixel(2, 2));
    }

    [Fact]
    public void Elements_without_an_id_of_their_own_still_go_with_their_scene()
    {
        using var game = Game.Start("""
            {scenes: [{type: 'to', mounted: [{type: 'scene', for: 'to', to: 's0', event: 'click'}],
              elements: [{type: 'text', text: 'a'}, {type: 'text', _cid: 'x', text: 'b'},
                {type: 'text', _cid: 'x', text: 'c'}]}]}
            """);
        // Counted with the scene already on show, so that after twenty rebuilds the number must be
        // the same. One element has no id and two share one, which would leave nodes behind if
        // removal went by id alone.
        var nodes = Stage.Nodes.Count();

        for (var turn = 0; turn < 20; turn++)
            Assert.Equal(["a", "b", "c"], game.Tap().Texts);
        Assert.Equal(nodes, Stage.Nodes.Count());
    }
}
