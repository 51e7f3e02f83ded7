/*
 * Plays the sample game through taps, keys and waits, and checks the scene, the visible texts and
 * the stored variables. Begin opens a new story from the title, and ReadUntil taps on to a named
 * scene; most calls return the game, so a whole sitting reads as one chain. The waits in the
 * chains matter, because a scene that is still fading out swallows taps. Reading game["..."] gives
 * the value at a database path, such as a volume or a save slot.
 */
using Kovalind.Engine;
using Kovalind.Render.Components.GameObjects;

namespace Kovalind.Player.Tests.Samples;

/// <summary>The sample game that comes with the player, played as a person would play it.</summary>
public sealed class SampleGameTests
{
    private const string Light = "Climb the stairs and light the lamp";
    private const string Dawn = "Stay with Grandfather until dawn";

    [Theory]
    [InlineData(Light, "light", "l4", "Ninety-two steps, and you climbed every one. The light is yours now, Mira.", "True False")]
    [InlineData(Dawn, "dawn", "d3", "Some nights you keep the light. Some nights, the light keeps you.", "False True")]
    public void The_choice_decides_the_ending_and_unlocks_its_picture(
        string choice, string path, string lastScene, string lastLine, string unlocked)
    {
        using var game = Begin().ReadUntil("choice").Tap(choice);
        Assert.Equal(path, game["path"]);

        // The tap completes the line that is still being typed, and only the next one leaves the
        // scene for 'fin'.
        Assert.Equal(lastLine, game.ReadUntil(lastScene).Tap().Line);
        Assert.Equal("fin", game.Tap().Scene);
        // Each ending unlocks its own picture, so the two flags are opposite in the two cases.
        Assert.Equal(unlocked, $"{game["sys.cg.unlock.1"]} {game["sys.cg.unlock.2"]}");
        Assert.Equal("title", game.Wait(1).Tap("Back to the title").Scene);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_slot_keeps_the_choice_and_its_picture_and_is_loaded_after_a_restart()
    {
        using var game = Begin().ReadUntil("choice").Tap(Dawn);
        // The slot is written after the choice, so it must hold the scene 'resolve' as well as the
        // path that was picked.
        game.Press(Key.Escape).Tap("Save").Tap("save_frame_2").Wait(1);
        var thumbnail = game["sys.save.snapshot.2"];
        Assert.Equal(("resolve", thumbnail), (game["sys.save.currentSceneUuid.2"], game.Element("save_thumb_2").GetConfig().url));
        // An empty value or a short file name would not pass 1000 characters.
        Assert.True(thumbnail?.Length > 1000);

        game.Restart();
        // A restart alone brings back neither scene nor choice: path is 'none' until the slot is
        // loaded.
        Assert.Equal(("title", "none"), (game.Scene, game["path"]));
        game.Tap("Load").Tap("load_thumb_2");
        Assert.Equal(("resolve", "dawn"), (game.Scene, game["path"]));
        // Loading must also close the menu it was started from, or that would still lie over the
        // story.
        Assert.Empty(game.Plugins);

        game.Press(Key.Escape).Tap("Backlog");
        // This line was read before the restart, so the backlog has to come back with the slot.
        Assert.Contains(((VxGameLog)game.Element("history")).Texts, row => row.GetPrevText() == "The wind howls at the window. What will you do?");
        Assert.Equal("d1", game.Tap("backlog_close").Tap().Tap().Scene);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void An_ending_that_has_been_seen_replays_from_the_gallery_and_returns_to_the_title()
    {
        using var game = Begin().ReadUntil("choice").Tap(Light).ReadUntil("fin").Tap("Back to the title").Wait(1);

        game.Tap("Gallery").Tap("cg_picture_1");
        // The replay enters the ending directly, so path stays 'none' although l1 belongs to the
        // way of the light.
        Assert.Equal(("l1", "none"), (game.Scene, game["path"]));
        Assert.Equal("title", game.ReadUntil("title").Scene);
        Assert.DoesNotContain("The End", game.Texts);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_settings_set_each_volume_and_the_language()
    {
        using var game = Begin();
        game.Press(Key.Escape).Tap("Settings").Tap("music_pip_2").Tap("voice_off");

        // The second of five pips sets the music to 2/5 = 0.4. The sound was not touched and stays
        // at 0.8.
        Assert.Equal(("0.4", "0.8", "0"), (game["sys.env.music.1"], game["sys.env.sound.1"], game["sys.env.voice.1"]));
        // Pips are lit up to the chosen one, so exactly the first two of five are visible.
        Assert.Equal(
            ["True", "True", "False", "False", "False"],
            Enumerable.Range(1, 5).Select(pip => game.Element($"music_lit_{pip}").GetConfig().style.visible));

        game.Tap("繁體中文");
        Assert.Contains("設定", game.Texts);
        // The line already on screen changes its language too, without the scene being started
        // again.
        Assert.Equal("最後一班渡輪離港時，暴風雨正從西邊壓來。", game.Tap("settings_close").Line);
        Assert.Equal("zh-TW", game.Restart()["sys.env.language.1"]);
    }

    [Fact]
    public void Autoplay_moves_the_story_on_without_a_tap_until_it_is_turned_off()
    {
        using var game = Begin().Tap("btn_auto");
        Assert.Equal(("p1", "1"), (game.Scene, game["sys.env.autoplay.1"]));

        game.WaitUntil(() => game.Scene == "p3");
        // Ten seconds would be ample for autoplay to leave p3, so staying there shows that it is
        // off.
        game.Tap("btn_auto").Wait(10);
        Assert.Equal(("p3", "0"), (game.Scene, game["sys.env.autoplay.1"]));
    }

    /// <summary>
    /// The trial has no choice scene to stop at, so the story is read straight on to 'fin', and its
    /// title offers no gallery.
    /// </summary>
    [Fact]
    public void The_trial_ends_before_the_choice_and_goes_back_to_its_title()
    {
        using var game = Begin("lighthouse-trial").ReadUntil("fin");

        Assert.Contains("End of the trial", game.Texts);
        Assert.Equal("title", game.Tap("Back to the title").Scene);
        Assert.DoesNotContain("Gallery", game.Texts);
    }

    /// <summary>Starts a new story from the title, and waits for the title to have faded.</summary>
    private static Game Begin(string sample = "lighthouse") => Game.Start(sample).Tap("Start").Wait(1);
}

internal static class Reading
{
    /// <summary>
    /// Taps on through the story, each line typed out and then left, until this scene has begun; then waits for the
    /// scene before it to have faded out, as that swallows taps.
    /// </summary>
    public static Game ReadUntil(this Game game, string scene)
    {
        // The scene is checked before each tap, so none is made when the story is already there. A
        // story that is stuck or has passed the scene fails after 61 taps instead of looping for
        // ever.
        for (var taps = 0; game.Scene != scene; taps++)
        {
            if (taps > 60)
                throw new InvalidOperationException($"The story stopped at \"{game.Scene}\" before \"{scene}\".");
            game.Tap();
        }
        return game.Wait(1);
    }
}
