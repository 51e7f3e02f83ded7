using System.Text;
using Kovalind.Engine;
using Kovalind.Engine.Drawing;
using Kovalind.Engine.Skeletons;
using SkiaSharp;

namespace Kovalind.Player.Tests.Elements;

/// <summary>The figure is a white box of 600 × 400 with a badge on its upper left that skins colour.</summary>
public sealed class SkeletonElementTests
{
    private const string Box = "style: {left: 900, top: 600, width: 300, height: 150}";

    private const string Figure = """
        {"skeleton": {"spine": "4.1", "x": -200, "y": -50, "width": 600, "height": 400},
         "bones": [{"name": "root"}, {"name": "hand", "parent": "root"}],
         "slots": [{"name": "body", "bone": "root", "attachment": "a"},
                   {"name": "badge", "bone": "root", "attachment": "a"}],
         "skins": [
           {"name": "default", "attachments": {"body": {"a": {"x": 100, "y": 150, "width": 600, "height": 400}}}},
           {"name": "red", "attachments": {"badge": {"a": {"x": -100, "y": 250, "color": "ff0000ff"}}}},
           {"name": "blue", "attachments": {"badge": {"a": {"x": -100, "y": 250, "color": "0000ffff"}}}}],
         "animations": {
           "wave": {"bones": {"hand": {"translate": [{"x": 10}, {"time": 10, "x": 110}]}}},
           "drop": {"bones": {"hand": {"translate": [{"x": -50}]}}}}}
        """;

    [Theory]
    [InlineData("", 600, 400, 630, 425)]
    [InlineData("anchor: [0.5, 0.5]", 500, 350, 530, 375)]
    [InlineData("anchor: [1, 1]", 400, 300, 430, 325)]
    [InlineData("anchor: [0, 0.25]", 600, 375, 630, 400)]
    [InlineData("flipX: true", 400, 400, 570, 425)]
    public void The_bounds_are_drawn_at_the_size_and_place_of_the_record(string style, int left, int top, int x, int y)
    {
        using var game = Start($"autoplay: false, skins: ['red'], {Box.Replace("}", $", {style}}}")}");
        var (right, bottom) = (left + 200, top + 100);

        Assert.Equal(SKColors.Red, game.Host.Pixel(x, y));
        Assert.All([game.Host.Pixel(left + 1, top + 1), game.Host.Pixel(right - 2, bottom - 2)], IsWhite(true));
        Assert.All([game.Host.Pixel(left - 2, top + 1), game.Host.Pixel(right - 2, bottom + 1)], IsWhite(false));

        static Action<SKColor> IsWhite(bool expected) => pixel => Assert.Equal(expected, pixel == SKColors.White);
    }

    [Theory]
    [InlineData("repeat: 0", 4, 50, "")]
    [InlineData("repeat: 0", 30, 110, "ec")]
    [InlineData("repeat: 0, timeScale: 2", 4, 90, "")]
    [InlineData("repeat: 0, delay: 3000", 4, 20, "")]
    [InlineData("repeat: 2, repeatDelay: 2000", 11, 110, "e")]
    [InlineData("repeat: 2, repeatDelay: 2000", 50, 110, "eeec")]
    [InlineData("timeScale: 1", 35, 60, "eee")]
    [InlineData("autoplay: false", 20, 10, "")]
    public void It_plays_with_its_delay_speed_and_repeats(string fields, double seconds, float hand, string events)
    {
        using var game = Start($"{fields}, {Box}");

        Assert.Equal(hand, Hand(game.Wait(seconds)), tolerance: 2.5);
        Assert.Equal(events, game["log"]);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_paused_or_stopped_skeleton_stands_still_even_when_a_job_changes_it()
    {
        using var game = Start(Box, "hurry: [{type: 'element', element: 'hero', payload: {timeScale: 2}}]");

        var paused = Hand(game.Wait(1).Tap("pause"));
        Assert.Equal(paused, Hand(game.Tap("hurry").Wait(3)));
        Assert.Equal(paused + 42, Hand(game.Tap("resume").Wait(2)), tolerance: 2.5);

        var stopped = Hand(game.Tap("stop"));
        Assert.Equal(stopped, Hand(game.Tap("resume").Tap("hurry").Wait(3)));
    }

    [Fact]
    public void Jobs_change_its_skins_and_its_animation()
    {
        using var game = Start($"skins: ['red', 'unknown', 'blue'], {Box}", """
            dress: [{type: 'element', element: 'hero', payload: {skins: ['blue', 'red']}}],
            drop: [{type: 'element', element: 'hero', action: 'play', payload: {anims: [{key: 'drop'}]}}]
            """);

        Assert.Equal(SKColors.Blue, game.Host.Pixel(630, 425));
        Assert.Equal(SKColors.Red, game.Tap("dress").Host.Pixel(630, 425));
        Assert.Equal(-50, Hand(game.Tap("drop")));
    }

    [Fact]
    public void It_plays_on_in_the_next_scene_that_has_its_hand_over_key()
    {
        var scene = $"{{elements: [{Hero($"handoffKey: 'k', {Box}")}]}}";
        using var game = Game.Start($"{{{Material("a.txt a.png a.json")}, scenes: [{scene}, {scene}]}}", Files());

        game.Wait(3).Tap().Wait(2);
        Application.NotifyLowMemory();

        Assert.Equal("s1", game.Scene);
        Assert.Equal(62, Hand(game), tolerance: 2.5);
        Assert.Equal(SKColors.White, game.Host.Pixel(700, 450));
    }

    [Theory]
    [InlineData("a.txt a.png a.skel.bytes a.json", null)]
    [InlineData("a.txt a.png a.skel.bytes", "Binary skeletons are not read")]
    [InlineData("a.txt a.json", "no material")]
    [InlineData("a.txt gone.png a.json", "page \"page.png\" is missing")]
    [InlineData("a.txt a.png cut.json", "malformed")]
    public void A_skeleton_that_cannot_be_had_is_one_error_and_the_game_goes_on(string files, string? error)
    {
        using var game = Start(Box, files: files);
        game.Tap("play").Tap("pause");

        Assert.Equal(error is null, game.Host.Pixel(700, 450) == SKColors.White);
        Assert.Equal(error is null ? [] : [true], game.Errors.Select(line => line.Contains(error ?? "")));
    }

    private static Game Start(string fields, string buttons = "", string files = "a.txt a.png a.json") => Game.Start(
        $"{{{Material(files)}, scenes: [{{elements: [{Hero(fields)}], {PlaybackJobs.For("hero", buttons)}}}]}}",
        Files());

    private static string Hero(string fields) =>
        $"{{_cid: 'hero', type: 'spine', url: '/hero', anims: [{{key: 'wave'}}, {{key: 'drop'}}], {fields}}}";

    private static string Material(string files)
    {
        var paths = string.Join(',', files.Split(' ').Select(file => $"{{path: '/{file}'}}"));
        return $"appMaterials: [{{upload: {{path: '/hero', meta: {{files: [{paths}]}}}}}}]";
    }

    private static (string Path, byte[] Bytes)[] Files()
    {
        using var page = Picture.Draw(100, 100, canvas => canvas.Clear(SKColors.White));
        return
        [
            ("a.png", page.EncodePng()),
            ("a.txt", Encoding.UTF8.GetBytes("page.png\nsize: 100,100\na\nbounds: 0,0,100,100")),
            ("a.json", Encoding.UTF8.GetBytes(Figure)),
            ("cut.json", Encoding.UTF8.GetBytes(Figure[..99])),
        ];
    }

    private static float Hand(Game game) => game.Element("hero").GetGameObject()
        .GetInDescendants<SkeletonGraphic>().Single().Skeleton.Bones[1].World.Translation.X;
}
