/*
 * Checks which scene comes next and what can hold back, delay or replace a move. A scene's type
 * and its scene records decide together: some moves happen by themselves, others wait for a tap.
 * Menus and buttons add moves of their own, which can compete with one already waiting or under
 * way. Most scripts contain an extra scene that is reached only if a request is lost, sent twice
 * or sent by the wrong scene, so the final scene id tells these cases apart.
 */
using Kovalind.Engine;

namespace Kovalind.Player.Tests.Scenes;

public sealed class NavigationTests
{
    /// <summary>
    /// Leads to b if gold is above 3 and to a otherwise. The script starts with gold at 5, so b is
    /// the answer unless a job changes it first.
    /// </summary>
    private const string ByGold =
        "ifs: [{to: 'b', conds: [{a: {from: '=${gold}'}, op: '>', b: {from: 3}}]}], else: {to: 'a'}";

    /// <summary>
    /// Each last column holds the scene before and after one tap. A default scene ignores a goto in
    /// its mounted jobs and goes to the next scene; a folder is skipped on the way, or stands for
    /// the scene inside it when named. With 'set gold 1' ahead of the decision, 1 &gt; 3 fails and
    /// a is chosen. A user_if record counts among the mounted jobs but not among the created ones.
    /// Under 'stay' a goto works from inside an if job.
    /// </summary>
    [Theory]
    [InlineData("default", "mounted: []", "s0 a")]
    [InlineData("default", "mounted: [{type: 'scene', for: 'default', event: 'auto'}]", "a b")]
    [InlineData("default", "mounted: ['goto b']", "s0 a")]
    [InlineData("to", "mounted: ['goto b']", "b b")]
    [InlineData("to", "mounted: ['goto $${where}']", "b b")]
    [InlineData("to", "mounted: ['goto folder']", "b b")]
    [InlineData("to", "mounted: ['goto stay']", "s0 s0")]
    [InlineData("to", "mounted: ['goto nowhere']", "s0 s0")]
    [InlineData("to", "mounted: [{type: 'scene', for: 'to', to: 'b', event: 'click', isActive: 'false'}, 'goto a']",
        "s0 b")]
    [InlineData("if", "created: [{type: 'scene', for: 'if', " + ByGold + "}]", "b b")]
    [InlineData("if", "created: ['set gold 1', {type: 'scene', for: 'if', " + ByGold + "}]", "a b")]
    [InlineData("if", "created: [{type: 'scene', for: 'if', ifs: []}]", "s0 s0")]
    [InlineData("user_if", "mounted: [{type: 'scene', for: 'user_if', event: 'click', " + ByGold + "}]", "s0 b")]
    [InlineData("user_if", "created: [{type: 'scene', for: 'user_if', event: 'click', " + ByGold + "}]", "s0 s0")]
    [InlineData("stay", "mounted: [{type: 'scene', for: 'stay'}]", "s0 s0")]
    [InlineData("stay", "mounted: [{type: 'if', ifs: [{jobs: ['goto b']}]}]", "b b")]
    public void A_scene_goes_where_its_type_and_records_say(string type, string jobs, string beforeAndAfterTap)
    {
        using var game = Game.Start($$"""
            {vars: {gold: 5, where: 'b'}, scenes: [
              {type: '{{type}}', {{jobs}} }, {uuid: 'a'}, {uuid: 'folder', type: 'folder'},
                {uuid: 'b', parent_uuid: 'folder'}]}
            """);

        // The parts are evaluated from left to right, so the first scene is read before the tap is
        // made.
        Assert.Equal(beforeAndAfterTap, $"{game.Scene} {game.Tap().Scene}");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_button_that_keeps_its_tap_to_itself_leaves_the_scene_its_way_on()
    {
        // The 'stay' request from the button must hold only for that tap. The scene after this one
        // is 'wrong', so if the record leading to end were lost, the last tap would land there.
        using var game = Game.Start("""
            {scenes: [
              {type: 'to', mounted: [{type: 'scene', for: 'to', to: 'end', event: 'click'}],
               created_bind: [{element: 'auto', event: 'click', jobs: ['note pressed', {type: 'scene', for: 'stay'}]}],
               elements: [{_cid: 'auto', type: 'text', text: 'Auto', style: {left: 300, top: 300, width: 200, height: 80}}]},
              {uuid: 'wrong'}, {uuid: 'end'}]}
            """);

        Assert.Equal("s0", game.Tap("Auto").Scene);
        Assert.Equal("pressed", game["log"]);
        Assert.Equal("end", game.Tap().Scene);
    }

    [Fact]
    public void The_top_level_may_be_marked_by_an_empty_parent()
    {
        // Both scenes name an empty parent, and the tap finds the second from the first, so they
        // count as neighbours at the top level.
        using var game = Game.Start("{scenes: [{parent_uuid: '', line: 'One'}, {parent_uuid: '', line: 'Two'}]}");

        Assert.Equal("Two", game.Tap().Line);
    }

    [Fact]
    public void A_delayed_request_waits_and_is_sent_once_however_often_the_scene_is_tapped()
    {
        // A third scene is there to show a request that was sent twice: the game would then be at
        // s2 instead of s1 after the long wait.
        using var game = Game.Start("""
            {scenes: [{mounted: [{type: 'scene', for: 'default', event: 'click', delay: 800}]}, {}, {}]}
            """);

        Assert.Equal("s0", game.Tap().Tap().Wait(0.4).Scene);
        Assert.Equal("s1", game.Wait(2).Scene);
    }

    [Fact]
    public void A_user_if_scene_decides_at_the_tap()
    {
        // The first tap finds pick at 'none' and takes the else branch, which stays. Left then
        // changes pick without turning the page, and the next tap leads to s2, so the condition is
        // read at the tap and not when the scene mounts.
        using var game = Game.Start("""
            {scenes: [
              {type: 'user_if', props: {pick: {default: 'none'}},
               buttons: {Left: [{type: 'prop', to: 'pick', from: {from: 'left'}}]},
               mounted: [{type: 'scene', for: 'user_if', event: 'click', else: {to: 'stay'},
                          ifs: [{to: 's2', conds: [{a: {from: '$${pick}'}, op: '=', b: {from: 'left'}}]}]}]},
              {}, {}]}
            """);

        Assert.Equal("s0", game.Tap().Tap("Left").Scene);
        Assert.Equal("s2", game.Tap().Scene);
    }

    /// <summary>
    /// Staying at s0 means that the binding held the tap back. This takes a job such as 'open
    /// menu', as a note alone does not, and a pattern that fits a part of the id. 'btn_1[' is no
    /// valid regular expression but still fits as plain text; 'other(' is neither valid nor
    /// contained, so the page turns. No pattern may lead to an error.
    /// </summary>
    [Theory]
    [InlineData("btn_", "open menu", "s0")]
    [InlineData("btn_", "note x", "s1")]
    [InlineData("^btn_2$", "open menu", "s1")]
    [InlineData("btn_1[", "open menu", "s0")]
    [InlineData("other(", "open menu", "s1")]
    [InlineData("(a+)+$", "open menu", "s1")]
    public void A_tap_on_a_button_that_a_binding_claims_does_not_turn_the_page(string pattern, string job, string scene)
    {
        const string Id = "btn_1[aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa";
        using var game = Game.Start($$"""
            {scenes: [{elements: [{type: 'btn', _cid: '{{Id}}', style: {left: 500, top: 500, width: 200, height: 80} }],
                       created_bind: [{element: '{{pattern}}', event: 'click', jobs: ['{{job}}']}]}, {}]}
            """);

        Assert.Equal(scene, game.Tap(Id).Scene);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void At_the_end_of_the_story_only_the_menu_button_still_answers()
    {
        // The first tap takes the story past its only scene. After that Other must not log
        // anything, while scene_el_menu still opens the menu; going to s0 from there makes Other
        // work again and closes the menu.
        using var game = Game.Start("""
            {scenes: [{line: 'The end', buttons: {Other: ['note o'], scene_el_menu: ['open menu']}}, ],
             plugins: [{id: 'menu', buttons: {Again: ['goto s0']}}]}
            """);

        game.Tap().Tap("Other").Tap("scene_el_menu");
        Assert.Equal(("The end", ""), (game.Line, game["log"]));
        Assert.Equal("o", game.Tap("Again").Tap("Other")["log"]);
        Assert.Empty(game.Plugins);
    }

    [Fact]
    public void A_scene_that_a_menu_has_replaced_cannot_move_the_story_on()
    {
        // The old scene keeps fading for three seconds after the jump, and its own request falls
        // due after one. The wait of four seconds covers both, so a request that still counted
        // would have moved the game from s2 to s3.
        using var game = Game.Start("""
            {scenes: [
              {mounted: [{type: 'scene', for: 'default', delay: 1000}], before_destroy: [
                {type: 'sceneTransition', effects: [{type: 'animate', for: 'fadeOut',
                  tweenConfig: {duration: 3000}}]}]},
              {}, {}, {}],
             plugins: [{id: 'menu', buttons: {Jump: ['goto s2']}}]}
            """);

        Assert.Equal("s2", game.Press(Key.Escape).Tap("Jump").Wait(4).Scene);
    }

    [Fact]
    public void A_forced_request_overtakes_one_that_is_under_way()
    {
        // The jump to s1 ends the first scene, whose destroyed jobs ask for s2 from inside an if
        // job. The log "d2" shows that this request wins before s1 is created and that the
        // destroyed jobs run only once.
        using var game = Game.Start("""
            {scenes: [
              {line: 'Start', destroyed: ['note d', {type: 'if', ifs: [{jobs: [{type: 'scene', for: 'if',
                ifs: [{to: 's2'}]}]}]}]},
              {created: ['note 1']}, {line: 'Two', created: ['note 2']}],
             plugins: [{id: 'menu', buttons: {Jump: ['goto s1']}}]}
            """);

        game.Press(Key.Escape).Tap("Jump");
        Assert.Equal(("d2", "Two"), (game["log"], game.Line));
        Assert.DoesNotContain("Start", game.Texts);
    }
}
