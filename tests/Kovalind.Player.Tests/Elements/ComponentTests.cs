/*
 * Checks elements that hold other elements: components and groups. Most component tests use Card,
 * which shows a definition of 800 by 600 in a box of 400 by 300, so a child's position is halved
 * and then moved by the card's own (100, 200). Its Touch button sets gold, which makes the
 * component run its jobs again. Looks.Showing adds an empty second scene, and reaching it shows
 * that a tap was not held back or that everything was cleared away.
 */
using Kovalind.Engine;
using Kovalind.Render.Components.GameObjects;
using Kovalind.Render.View;
using Kovalind.Render.View.ViewObjects;

namespace Kovalind.Player.Tests.Elements;

public sealed class ComponentTests
{
    /// <summary>
    /// In the card, left 200 and top 100 become 100 + 200 / 2 = 200 and 200 + 100 / 2 = 250, and
    /// the size becomes 40 by 30.
    /// </summary>
    private const string Dot = "_cid: 'dot', type: 'img', url: 'red.png', style: {left: 200, top: 100, width: 80, height: 60}";
    /// <summary>
    /// The instance passes Mira for who, while the definition's default is nobody, so the text
    /// tells which of them was used.
    /// </summary>
    private const string Name = "_cid: 'name', type: 'text', text: 'I am ${who}', style: {left: '50%', top: 300}";

    /// <summary>
    /// Percentages refer to the definition's width of 800: left 50% is 400, which lands at 100 +
    /// 400 / 2 = 300. Moving by 25% adds 200 to the left of 200 and ends at the same place. A job
    /// that changes only the url must leave the position alone.
    /// </summary>
    [Theory]
    [InlineData("", "", "200 250 40 30")]
    [InlineData("", "{type: 'element', element: 'dot', payload: {style: {left: '50%'}}}", "300 250 40 30")]
    [InlineData("", "{type: 'element', element: 'dot', delay: 500, payload: {style: {left: 400}}}", "300 250 40 30")]
    [InlineData("", "{type: 'element', element: 'dot', payload: {url: 'blue.png'}}", "200 250 40 30")]
    [InlineData("isActive: false", "{type: 'element', element: 'dot', delay: 500, payload: {isActive: true}}", "200 250 40 30")]
    [InlineData("effects: [{type: 'animate', for: 'move', tweenConfig: {props: {x: '25%'}}}]", "", "300 250 40 30")]
    public void A_child_is_where_the_definition_and_its_jobs_put_it_before_and_after_a_render(string dot, string jobs, string box)
    {
        using var game = Card($"{{ {Dot}, {dot} }}", jobs);

        // A wait of one second outlasts the jobs' delay of 500 ms. The second round shows that
        // another render neither resets the child nor moves it twice.
        game.Tap("Touch").Wait(1);
        Assert.Equal(box, Child(game, "dot").Box());
        game.Tap("Touch").Wait(1);
        Assert.Equal(box, Child(game, "dot").Box());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_child_text_shows_the_props_of_its_instance_also_after_an_effect()
    {
        // The typewriter writes the text itself, so it must start from the text with the props
        // filled in. Nine characters at 50 ms are done well within the second.
        using var game = Card($$"""{ {{Name}}, effects: [{type: 'animate', for: 'typewriter', tweenConfig: {delay: 50} }] }""");

        Assert.Contains("I am Mira", game.Wait(1).Texts);
    }

    [Fact]
    public void A_branch_that_is_taken_cancels_the_timers_before_it()
    {
        // While gold is 0 the condition fails and the delayed job writes Late. Once gold is 1 the
        // branch writes Rich at once, and a timer left running would replace it with Late after
        // 500 ms.
        using var game = Card($"{{ {Name} }}", """
            {type: 'element', element: 'name', delay: 500, payload: {text: 'Late'}},
            {type: 'if', ifs: [{conds: [{a: {from: '$${gold}'}, op: '=', b: {from: '1'}}],
                                jobs: [{type: 'element', element: 'name', payload: {text: 'Rich'}}]}]}
            """);

        Assert.Contains("Late", game.Wait(1).Texts);
        Assert.Contains("Rich", game.Tap("Touch").Wait(1).Texts);
    }

    [Fact]
    public void A_change_of_language_reaches_the_children()
    {
        using var game = Game.Start("""
            {components: [{id: 'c', elements: [{_cid: 't', type: 'text', text: 'Sea', t: [{key: 'text', lang: 'zh-TW', value: '海'}]}]}],
             scenes: [{elements: [{_cid: 'c', type: 'component', from: 'c'}],
                       buttons: {Chinese: ['sys language code=zh-TW']}}]}
            """);

        // The button has no translation, so its caption is the same in both languages.
        Assert.Equal(["Sea", "Chinese"], game.Texts);
        Assert.Equal(["海", "Chinese"], game.Tap("Chinese").Texts);
    }

    [Fact]
    public void A_group_keeps_its_members_in_place_and_they_can_be_bound()
    {
        // The group has no size of its own. Its box runs from the left of a, 100, to the right of
        // b, 400, and is as high as the taller member, which gives 300 by 50.
        using var game = Looks.Showing(
            """
            {_cid: 'g', type: 'group', style: {left: 100, top: 200}},
            {_cid: 'a', groupId: 'g', type: 'img', url: 'red.png', style: {left: 100, top: 200, width: 50, height: 50}},
            {_cid: 'b', groupId: 'g', type: 'img', url: 'red.png', style: {left: 300, top: 200, width: 100, height: 40}}
            """,
            "created_bind: [{element: 'b', event: 'click', jobs: ['note b']}]");

        Assert.Equal(["100 200 300 50", "100 200 50 50", "300 200 100 40"], new[] { "g", "a", "b" }.Select(game.Box));
        // The bound click on b runs its job and keeps the scene, while a click on the unbound a
        // goes on to the next scene.
        Assert.Equal(("b", "s0"), (game.Tap("b")["log"], game.Scene));
        Assert.Equal("s1", game.Tap("a").Scene);
    }

    /// <summary>
    /// The second row hides the inner components and lets jobs switch them on, so the nesting grows
    /// at run time instead of while the elements are built.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("isActive: false", """
        {type: 'element', element: 'a', useAsync: true, payload: {isActive: true}},
        {type: 'element', element: 'b', useAsync: true, payload: {isActive: true}}
        """)]
    public void A_component_that_contains_itself_is_cut_off_and_cleared_away(string child, string jobs)
    {
        // Each level holds two copies of itself, so without a cut the number would double from
        // level to level.
        using var game = Looks.Showing("{_cid: 'c', type: 'component', from: 'self'}", restOfGame: $$"""
            components: [{id: 'self', data: {jobs: [{{jobs}}]}, elements: [
              {_cid: 'a', type: 'component', from: 'self', {{child}} }, {_cid: 'b', type: 'component', from: 'self', {{child}} }]}]
            """);

        // One error is expected although both children lead back to the same component.
        Assert.Contains("contains itself", Assert.Single(game.Wait(1).Errors));
        game.Tap();
        // After the scene is left, every node that carries a component view must be back in the
        // pool. A view still in use would make the first count larger.
        Assert.Equal(
            Stage.Nodes.Count(node => node.Get<VxComponentViewObject>() is not null),
            ViewObjectManager.Singleton.GetPool<VxComponentViewObject>().UsableCount);
    }

    /// <summary>A definition of 800 × 600, shown at half its size at (100, 200).</summary>
    private static Game Card(string elements, string jobs = "") => Looks.Showing(
        "{_cid: 'card', type: 'component', from: 'card', params: {who: 'Mira'}, style: {left: 100, top: 200, width: 400, height: 300}}",
        "buttons: {Touch: ['set gold 1']}",
        $$"""
        vars: {gold: 0},
        components: [{id: 'card', meta: {editorConfig: {width: 800, height: 600} }, props: {who: {default: 'nobody'} },
                      elements: [{{elements}}], data: {jobs: [{{jobs}}]} }]
        """);

    /// <summary>
    /// Looks in the card's own elements, because the child belongs to the component and not to the
    /// scene.
    /// </summary>
    private static Node Child(Game game, string id) =>
        Assert.IsAssignableFrom<VxGameObject>(((VxComponent)game.Element("card")).Elements.GetElement(id)).GetGameObject();
}
