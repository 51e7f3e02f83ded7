/*
 * Runs small games built from inline JSON and checks how images, backgrounds and buttons are
 * placed, painted, pressed and recycled. Most tests start a game, drive it with taps, waits or
 * pointer moves, and then compare boxes, colours or object identity. Boxes and sampled colours are
 * in the design space of 1920 by 1080. View objects come from pools on a shared manager, so
 * several tests look at what a reused object still carries from its last use.
 */
using Kovalind.Engine.UI;
using Kovalind.Render;
using Kovalind.Render.Components.GameObjects;
using Kovalind.Render.View;
using Kovalind.Render.View.ViewObjects;
using SkiaSharp;

namespace Kovalind.Player.Tests.Elements;

public sealed class PictureElementTests
{
    /// <summary>
    /// The box reads left, top, width, height. An anchor of [1, 1] moves the picture back by its
    /// full size, so 100 - 300 = -200 and 200 - 100 = 100. A turn of 90 degrees and a flip both
    /// work about the left top point: the flip at 400 covers 100 to 400. A left of '100px' is not
    /// read as a number and counts as 0. A background without a size fills the screen, and a button
    /// without one is 200 by 100.
    /// </summary>
    [Theory]
    [InlineData("img", "left: 100, top: 200, width: 300, height: 100", "100 200 300 100")]
    [InlineData("img", "left: 100, top: 200, width: 300, height: 100, anchor: [1, 1]", "-200 100 300 100")]
    [InlineData("img", "left: 100, top: 200, width: 300, height: 100, anchor: [0.5, 0.25]", "-50 125 300 100")]
    [InlineData("img", "left: 100, top: 200, width: 300, height: 100, angle: 90", "0 200 100 300")]
    [InlineData("img", "left: 400, top: 200, width: 300, height: 100, flipX: true", "100 200 300 100")]
    [InlineData("img", "left: '100px', top: 200", "0 200 0 0")]
    [InlineData("bg", "", "0 0 1920 1080")]
    [InlineData("bg", "width: 500", "0 0 500 1080")]
    [InlineData("btn", "left: 30, top: 60", "30 60 200 100")]
    public void A_picture_is_placed_by_its_style(string type, string style, string box)
    {
        using var game = Looks.Showing($$"""{_cid: 'a', type: '{{type}}', url: 'red.png', style: { {{style}} } }""");

        Assert.Equal(box, game.Box("a"));
    }

    /// <summary>
    /// The point (45, 45) is the middle of the 90 by 90 elements, so blue there means that the
    /// element on top painted nothing. Half transparent black over blue leaves 255 / 2, which is
    /// 7f. A background with neither picture nor colour is white, and a picture covers the
    /// background colour.
    /// </summary>
    [Theory]
    [InlineData("type: 'img', url: 'red.png', style: {width: 90, height: 90}", "#ff0000")]
    [InlineData("type: 'img', url: 'red.png', style: {width: 90, height: 90, visible: 'no'}", "#0000ff")]
    [InlineData("type: 'img', url: 'missing.png', style: {width: 90, height: 90}", "#0000ff")]
    [InlineData("type: 'btn', style: {width: 90, height: 90}", "#0000ff")]
    [InlineData("type: 'bg', style: {backgroundColor: 'rgba(0, 0, 0, 0.5)'}", "#00007f")]
    [InlineData("type: 'bg', url: 'red.png', style: {backgroundColor: '#000'}", "#ff0000")]
    [InlineData("type: 'bg'", "#ffffff")]
    public void What_shows_in_front_of_a_blue_background(string element, string colour)
    {
        using var game = Looks.Showing($$"""{type: 'bg', url: 'blue.png'}, { {{element}} }""");

        Assert.Equal(SKColor.Parse(colour), game.ColourAt(45, 45));
    }

    [Fact]
    public void A_button_keeps_one_label_dims_while_pressed_and_keeps_its_tap_from_the_scene()
    {
        using var game = Looks.Showing(
            "{_cid: 'b', type: 'btn', url: 'red.png', text: 'Gold ${gold}', style: {opacity: 0.8, textAlign: 'right'}}",
            "created_bind: [{element: 'b', event: 'click', jobs: ['set gold 5']}]",
            "vars: {gold: 0}");
        var button = game.Element("b").GetGameObject();
        // Single fails if the button holds a second label. The later check of the texts shows that
        // a changed variable rewrites this label and adds no other.
        var label = Assert.Single(button.GetInDescendants<Label>());
        Assert.Equal((TextAlignment.MiddleRight, SKColors.Black, 16), (label.Alignment, label.Color, label.FontSize));

        game.Host.MoveTo(button.ScreenCentre).PressPointer();
        // Pressing multiplies the opacity of the style by 0.3, so 0.8 becomes 0.24, and the
        // release brings back exactly 0.8.
        Assert.Equal(0.24f, game.Alpha("b"), 0.001f);
        game.Host.ReleasePointer().Step(3);

        Assert.Equal(0.8f, game.Alpha("b"));
        Assert.Equal(["Gold 5"], game.Texts);
        // A tap that reached the scene would have moved the game on to s1.
        Assert.Equal("s0", game.Scene);
    }

    [Fact]
    public void A_picture_that_arrives_too_late_is_not_drawn()
    {
        var release = new TaskCompletionSource();
        using var server = new ScriptedServer(Reply.Stalling(TestPictures.Png(SKColors.Red), release.Task));
        var slow = $$"""{type: 'element', element: 'bg', payload: {url: '{{server.Address}}/slow.png'} }""";
        using var game = Game.Start($$"""
            {scenes: [
              {elements: [{_cid: 'bg', type: 'bg'}], buttons: {Fetch: [{{slow}}]} },
              {elements: [{_cid: 'bg', type: 'bg', url: 'blue.png'}],
               buttons: {Swap: [{{slow}}, {type: 'element', element: 'bg', payload: {url: 'blue.png'} }]} }]}
            """, ("blue.png", TestPictures.Png(SKColors.Blue)));
        // The reply is held back until the release below, so the taps must not wait for work in
        // the background.
        game.Host.WaitsForBackground = false;
        var first = game.Tap("Fetch").Element("bg").GetGameObject();
        // The second scene asks for the same slow picture and directly afterwards for the blue
        // one, so the slow request is outdated before its reply exists.
        game.Tap().Tap("Swap");
        // The same object serves both scenes, so a late reply to either request could still find
        // it on the screen.
        Assert.Same(first, game.Element("bg").GetGameObject());

        release.SetResult();
        game.Host.WaitsForBackground = true;
        game.Wait(0.1);

        // Both scenes asked for the slow address, yet the server saw one request: the second
        // joined the download under way.
        Assert.Single(server.Requests);
        Assert.Equal(SKColors.Blue, game.ColourAt(900, 700));
    }

    /// <summary>
    /// The two scenes write the address with and without a leading slash, and both must lead to the
    /// same decoded picture.
    /// </summary>
    [Fact]
    public void Consecutive_scenes_share_a_decoded_background_and_the_exit_frees_it()
    {
        using var game = Game.Start("""
            {scenes: [{elements: [{_cid: 'a', type: 'bg', url: 'sky.png'}]},
                      {elements: [{_cid: 'a', type: 'bg', url: '/sky.png'}], buttons: {Quit: ['sys exit']}}]}
            """, ("sky.png", TestPictures.Png(SKColors.Blue, 3840, 2160)));
        var picture = Shown();

        game.Wait(2).Tap();
        Assert.Equal("s1", game.Scene);
        Assert.Same(picture, Shown());
        // Leaving the first scene must not release pixels that the second scene still draws.
        Assert.NotNull(picture?.Pixels);

        game.Tap("Quit").WaitUntil(() => game.HasExited);
        // The reference taken before the exit is kept so that the release of its pixels can be
        // seen after the game has gone.
        Assert.Null(picture.Pixels);
        Assert.Equal(0, Request.Pictures.ByteSize);

        // Looks the element up at each call, so it reports the picture of whichever scene is
        // current.
        Engine.Drawing.Picture? Shown() => ((VxBackgroundImage)game.Element("a")).GetUIImage().Sprite?.Picture;
    }

    /// <summary>
    /// The first scene leaves a colour, angle, flip, opacity, click binding and running scale tween
    /// on the object. Any of these that survived the return to the pool would show in the box, the
    /// colour or the log of the next scene.
    /// </summary>
    [Fact]
    public void A_screen_object_comes_back_from_its_pool_as_new()
    {
        using var game = Game.Start("""
            {scenes: [
              {elements: [{_cid: 'a', type: 'bg', style: {backgroundColor: '#f00', angle: 30, flipX: true, opacity: 0.2},
                           effects: [{type: 'animate', for: 'scale', scale: '50%', tweenConfig: {duration: 90, repeat: -1}}]},
                          {_cid: 'b', type: 'btn', text: 'Label', style: {left: 900, width: 90, height: 90}}],
               created_bind: [{element: 'a', event: 'click', jobs: ['note a', 'goto s1']}]},
              {elements: [{_cid: 'a', type: 'bg', url: 'blue.png'}]}, {}]}
            """, ("blue.png", TestPictures.Png(SKColors.Blue)));
        var first = game.Wait(0.2).Element("a");

        first.OnClick?.Invoke(new(default, default, default, null, 1));
        game.Wait(0.2);

        Assert.Same(first.GetGameObject(), game.Element("a").GetGameObject());
        Assert.Equal(("0 0 1920 1080", SKColors.Blue), (game.Box("a"), game.ColourAt(1900, 1000)));
        Assert.Equal(25, ViewObjectManager.Singleton.GetPool<VxTextViewObject>().UsableCount);
        // The tap runs before the log is read. A click binding left over from the first scene
        // would note a second "a" and go to s1 again instead of s2.
        Assert.Equal(("s2", "a"), (game.Tap().Scene, game["log"]));
    }

    [Fact]
    public void A_pool_grows_by_eight_and_refuses_what_it_has_already()
    {
        using var host = new TestHost();
        var pool = ViewObjectManager.Singleton.GetPool<VxButtonViewObject>();
        var taken = Enumerable.Range(0, 5).Select(_ => pool.Get()).ToList();

        pool.Recycle(taken[0]);
        pool.Recycle(taken[0]);

        // A second entry for the same object would make this 9, and two later callers could then
        // be given one object.
        Assert.Equal(8, pool.UsableCount);
        Assert.Equal(["Duplicate item in pool."], host.Errors);
        // The returned object queues behind the others, so it is not the next one handed out.
        Assert.NotSame(taken[0], pool.Get());
    }
}
