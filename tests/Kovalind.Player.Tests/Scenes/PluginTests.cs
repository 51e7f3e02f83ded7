/*
 * Checks how plugins, the layers opened over a scene, start, stack, take input and close. Scripts
 * open them through 'open' jobs or plugin records, and the menu also answers to Escape. Texts
 * lists what scene and plugins show together, while Plugins and OpenPlugins tell which are open.
 * Turning a page leaves a plugin standing, but navigation started from within it closes it.
 */
using Kovalind.Engine;

namespace Kovalind.Player.Tests.Scenes;

public sealed class PluginTests
{
    [Fact]
    public void Escape_opens_and_closes_the_menu_which_keeps_taps_and_keys_from_the_scene()
    {
        using var game = Game.Start(
            "{scenes: [{line: 'One'}, {}], plugins: [{id: 'menu', line: 'Menu', destroyed: ['note d']}]}");

        // Neither the tap nor Space may reach the scene, so 'One' is still shown beneath the menu.
        Assert.Equal(["One", "Menu"], game.Press(Key.Escape).Tap().Press(Key.Space).Texts);
        Assert.Equal(["One"], game.Press(Key.Escape).Texts);
        // The log is read before Space is pressed. With the menu closed, the key turns the page
        // again.
        Assert.Equal(("d", "s1"), (game["log"], game.Press(Key.Space).Scene));
    }

    [Fact]
    public void A_plugin_is_opened_once_with_its_parameters_expanded()
    {
        // The second open finds the plugin already there and adds nothing, so one line is shown.
        // The list ['Ada', 2] is joined by a comma, and sign falls back to its default.
        using var game = Game.Start("""
            {vars: {who: 'Ada'},
             scenes: [{mounted: [{type: 'plugin', action: 'open', to: 'note', params: {names: ['$${who}', 2]}},
               'open note']}],
             plugins: [{id: 'note', line: '${names} ${sign}', props: {names: {type: 'array'}, sign: {default: '!'}}}]}
            """);

        Assert.Equal(["Ada,2 !"], game.Texts);
    }

    [Fact]
    public void Each_plugin_opens_above_the_last_unless_that_one_floats()
    {
        // The plugin with a fixed order of 32767 is left out when the next place is worked out.
        // Thus b gets 12, one above a, and not a number beyond the floating one.
        using var game = Game.Start("""
            {scenes: [{mounted: ['open a', {type: 'plugin', action: 'open', to: 'top', __sortOrder: 32767}, 'open b']}],
             plugins: [{id: 'a'}, {id: 'b'}, {id: 'top'}]}
            """);

        Assert.Equal([11, 32767, 12], game.App.OpenPlugins.Select(plugin => plugin.SortingOrder));
    }

    [Fact]
    public void A_plugin_that_is_closed_before_it_has_started_never_shows()
    {
        // Both jobs stand in one list, so the plugin is closed before its created jobs have had a
        // turn; the empty log shows that they are not run afterwards either.
        using var game = Game.Start("""
            {scenes: [{mounted: ['open a', 'close a']}], plugins: [{id: 'a', line: 'Flicker', created: ['note c']}]}
            """);

        Assert.Empty(game.Texts);
        Assert.Equal("", game["log"]);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_plugin_outlives_a_page_turn_but_not_a_navigation_of_its_own()
    {
        // By half a second the scene has moved on by itself and hud is still open. The button then
        // leads to s2, which passes the game on to s3, so the closing must also hold when the
        // named scene is only a way through.
        using var game = Game.Start("""
            {scenes: [{mounted: ['open hud', {type: 'scene', for: 'default', delay: 200}]}, {},
                      {type: 'to', before_create: ['goto s3']}, {}],
             plugins: [{id: 'hud', buttons: {Go: ['goto s2']}}]}
            """);

        Assert.Equal(("s1", "hud"), (game.Wait(0.5).Scene, Assert.Single(game.Plugins)));
        Assert.Equal("s3", game.Tap("Go").Scene);
        Assert.Empty(game.Plugins);
    }

    [Fact]
    public void The_menu_button_works_over_a_choice_and_is_still_there_afterwards()
    {
        // The options plugin lies over the scene, yet the scene's menu button must get its tap
        // both while the plugin is open and after 'No' has closed it.
        using var game = Game.Start("""
            {scenes: [{type: 'options', buttons: {scene_el_menu: ['note m']}, mounted: ['open options']}],
             plugins: [{id: 'options', buttons: {Yes: [], No: ['close options']}}]}
            """);

        Assert.Equal("m", game.Tap("scene_el_menu")["log"]);
        Assert.Equal("mm", game.Tap("No").Tap("scene_el_menu")["log"]);
    }
}
