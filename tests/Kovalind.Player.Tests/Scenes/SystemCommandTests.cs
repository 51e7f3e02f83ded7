/*
 * Plays small game descriptions and checks what their sys commands do: settings, save slots,
 * gallery replays, language changes, resets and exit. A test starts a Game from relaxed JSON,
 * drives it with taps, key presses and waits, then reads its line, texts, errors or a stored value
 * by path, such as sys.save.currentSceneUuid.1. Restart starts the game again, so a value read
 * after it shows what was kept. Several tests put a directory where the settings file belongs,
 * which makes writing fail.
 */
using Kovalind.Engine;
using Kovalind.Engine.Drawing;
using Kovalind.Render.Components.Effects;

namespace Kovalind.Player.Tests.Scenes;

public sealed class SystemCommandTests
{
    /// <summary>
    /// Entering the second scene adds 5 to gold and the third sets it to 0, so the line shows
    /// whether a load restored the saved value. The scene is red and the menu blue, which lets the
    /// thumbnail test tell them apart. SaveAndQuit has an erase after the exit, which would empty
    /// the slot if it still ran.
    /// </summary>
    private const string SavingGame = """
        {vars: {gold: 0},
         scenes: [
           {line: 'Title'},
           {line: 'Gold: ${gold}', created: ['set gold =${gold}+5'],
            elements: [{type: 'bg', _cid: 'bg', style: {backgroundColor: '#ff0000'}}]},
           {line: 'Poor', created: ['set gold 0']}],
         plugins: [{id: 'menu',
           elements: [{type: 'bg', _cid: 'bg', style: {backgroundColor: '#0000ff'}}],
           buttons: {Save: ['sys save key=1'], Load: ['sys load key=1'], Erase: ['sys emptySave key=1'],
                     SaveAndQuit: ['sys save key=1', 'sys exit', 'sys emptySave key=1']}}]}
        """;

    /// <summary>
    /// The replay test swaps LAST for a scene type. Scenes m1 and m2 belong to the folder 'memory',
    /// which the one cg entry names; 'after' stands outside it, so arriving there would mean that a
    /// replay had run too far.
    /// </summary>
    private const string GalleryGame = """
        {vars: {gold: 0}, cg: [{uuid: 'memory'}],
         scenes: [
           {line: 'Title', buttons: {Replay: ['sys cg key=1'], Lock: ['sys emptyCg key=1']}},
           {uuid: 'memory', type: 'folder'},
           {uuid: 'm1', parent_uuid: 'memory', created: ['set gold =${gold}+1']},
           {uuid: 'm2', parent_uuid: 'memory', type: 'LAST'},
           {uuid: 'after'}]}
        """;

    /// <summary>
    /// On the left is the command after sys, on the right the fields expected in sys.env. In
    /// 'volume==${n}/4' the first = ends the name and the second opens an expression, so n = 3
    /// gives 0.75. A playtime of 2147484 seconds would be 2147484000 ms, past the largest int, and
    /// is held at 2147483647. With type=2 the given width of 800 gives way to 1920.
    /// </summary>
    [Theory]
    [InlineData("music volume=0.3", "music=0.3")]
    [InlineData("voice", "voice=0.6")]
    [InlineData("sound volume==${n}/4", "sound=0.75")]
    [InlineData("cgOpen open=1", "cg=1")]
    [InlineData("Checkpoint checkpoint=$${n}", "checkpoint=3")]
    [InlineData("playtime playtime=90", "playtime=90")]
    [InlineData("playtime playtime=2147484", "playtimeMs=2147483647")]
    [InlineData("autoplay delay=5 autoplayByType=voice", "autoplay=0 autoplayDelay=5 autoplayByType=voice")]
    [InlineData("resolution width=800", "resolutionType=1 resolutionWidth=800 resolutionHeight=1080")]
    [InlineData("resolution type=2 width=800", "resolutionType=2 resolutionWidth=1920")]
    public void A_setting_is_written_and_kept_for_the_next_start(string command, string settings)
    {
        var expected = settings.Split(' ').Select(setting => setting.Split('=')).ToList();
        // With two dollar signs, doubled braces mark an interpolation, so the space in '} }' is
        // needed: without it the two closing JSON braces would not compile as plain text.
        using var game = Game.Start($$"""
            {vars: {n: 3}, scenes: [{buttons: {Go: ['sys {{command}}']} }]}
            """);

        game.Tap("Go").Restart();
        Assert.All(expected, setting => Assert.Equal(setting[1], game[$"sys.env.{setting[0]}.1"]));
        Assert.Equal(command.Contains("type=2"), Screen.FullScreen);
    }

    [Fact]
    public void A_slot_brings_back_the_scene_and_its_variables_after_a_restart()
    {
        using var game = Game.Start(SavingGame);
        // The tap enters the second scene, where gold becomes 0 + 5, and Escape opens the menu.
        game.Tap().Press(Key.Escape).Tap("Save").Wait(0.6);
        Assert.Contains("Save", game.Texts);

        game.Restart().Press(Key.Escape).Tap("Load");
        // 'Gold: 10' here would mean that the scene's created job had run again on top of the
        // restored 5.
        Assert.Equal("Gold: 5", game.Line);
        Assert.Empty(game.Plugins);
        Assert.Equal("2", game["sys.game_log./count"]);
        // Tuple members are evaluated from left to right, so the tap happens before gold is read.
        Assert.Equal(("Poor", "0"), (game.Tap().Line, game["gold"]));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_slot_that_the_disk_refuses_is_not_kept_and_the_log_says_so_in_one_line()
    {
        using var game = Game.Start(SavingGame);
        var file = Path.Combine(Application.DataDirectory, "test-game-sys");
        game.Restart(() =>
        {
            // The delete has to come first, since CreateDirectory throws while a file of that name
            // exists. With a directory in its place the settings file cannot be written.
            File.Delete(file);
            Directory.CreateDirectory(file);
        }).Tap().Press(Key.Escape).Tap("Save").Wait(0.6);

        Assert.Equal("0", game["sys.save./count"]);
        var error = Assert.Single(game.Errors);
        Assert.Contains($"The save file {file} cannot be written", error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void A_slot_has_a_thumbnail_of_the_scene_without_the_menu()
    {
        using var game = Game.Start(SavingGame);
        game.Tap().Press(Key.Escape).Tap("Save").Wait(0.6);

        using var thumbnail = Picture.Decode(Convert.FromBase64String(game["sys.save.snapshot.1"] ?? ""));
        Assert.Equal((256, 144), (thumbnail.Width, thumbnail.Height));
        // Pure red has 255 in its red channel and the menu's blue has 0, so the range tells scene
        // from menu while leaving room for small losses in scaling or encoding.
        Assert.InRange(thumbnail.GetPixel(128, 40).Red, 240, 255);
    }

    [Fact]
    public void A_slot_is_saved_with_the_blank_picture_when_the_screen_cannot_be_captured()
    {
        using var game = Game.Start(
            "{scenes: [{mounted: [{type: 'sys', command: 'save', args: {key: 1}, delay: 500}]}]}");
        // The save job waits 500 ms, so the screen has already shrunk to nothing when the picture
        // is due.
        game.Host.Platform.Resize(0, 0);

        Assert.Equal("s0", game.Wait(1.5)["sys.save.currentSceneUuid.1"]);
        Assert.Equal(Render.Models.Db.SetCurrentSnapshot(""), game["sys.save.snapshot.1"]);
    }

    [Fact]
    public void Saving_and_quitting_in_one_go_keeps_the_slot()
    {
        using var game = Game.Start(SavingGame);
        // Save, exit and erase stand in one job list. The load after the restart can succeed only
        // if the save was completed despite the exit and the erase behind the exit did not run.
        Assert.True(game.Tap().Press(Key.Escape).Tap("SaveAndQuit").Wait(1).HasExited);

        Assert.Equal("Gold: 5", game.Restart().Press(Key.Escape).Tap("Load").Line);
    }

    [Fact]
    public void A_settings_file_that_cannot_be_written_does_not_keep_the_person_in_the_game()
    {
        using var game = Game.Start("{scenes: [{buttons: {Leave: ['sys exit']}}]}");
        // CreateDirectory would throw if the settings file existed, so this relies on the game not
        // having written it yet.
        Directory.CreateDirectory(Path.Combine(Application.DataDirectory, "test-game-sys"));

        Assert.True(game.Tap("Leave").HasExited);
        Assert.Contains("test-game-sys", Assert.Single(game.Errors));
    }

    [Fact]
    public void A_slot_that_the_disk_refused_keeps_what_the_disk_holds()
    {
        using var game = Game.Start(SavingGame);
        var file = Path.Combine(Application.DataDirectory, "test-game-sys");
        // First round: the save is refused and the slot stays empty.
        Directory.CreateDirectory(file);
        game.Tap().Press(Key.Escape).Tap("Save").Wait(0.6);
        Assert.Null(game["sys.save.currentSceneUuid.1"]);

        // Second round: with the directory gone, the save of s1 succeeds. Escape then closes the
        // menu and the tap moves on to s2, where gold is 0.
        Directory.Delete(file);
        game.Tap("Save").Wait(0.6).Press(Key.Escape).Tap();
        // Third round: the save of s2 is refused, so the slot must still hold s1 and load as
        // 'Gold: 5'. The error count comes to two, one for each refused save.
        File.Delete(file);
        Directory.CreateDirectory(file);
        game.Press(Key.Escape).Tap("Save").Wait(0.6);

        Assert.Equal("s1", game["sys.save.currentSceneUuid.1"]);
        Assert.Equal(2, game.Errors.Count(error => error.Contains("test-game-sys")));
        Assert.Equal("Gold: 5", game.Tap("Load").Line);
    }

    [Fact]
    public void Loading_an_erased_slot_does_nothing()
    {
        using var game = Game.Start(SavingGame);
        // The slot is saved in s0 and erased, then the menu is closed and the game moves on to s1.
        // A load that still found the slot would go back to s0 and close the menu.
        game.Press(Key.Escape).Tap("Save").Wait(0.6).Tap("Erase").Press(Key.Escape).Tap();

        Assert.Equal("s1", game.Press(Key.Escape).Tap("Load").Scene);
        Assert.Equal(["menu"], game.Plugins);
    }

    [Theory]
    [InlineData("default")]
    [InlineData("stay")]
    public void A_replay_plays_the_scenes_of_its_entry_and_returns_to_the_title(string lastSceneType)
    {
        using var game = Game.Start(GalleryGame.Replace("LAST", lastSceneType));

        // The replay begins at m1, where gold becomes 0 + 1. After m2 the title is back with gold
        // at 0, so what a replay changes does not carry over, whichever type its last scene has.
        Assert.Equal(("m1", "1"), (game.Tap("Replay").Scene, game["gold"]));
        Assert.Equal("m2", game.Tap().Scene);
        Assert.Equal(("s0", "0"), (game.Tap().Scene, game["gold"]));
        Assert.Equal(["Replay", "Lock"], game.Texts.Except(["Title"]));
    }

    [Fact]
    public void Playing_a_scene_unlocks_its_gallery_entry_until_it_is_locked_again()
    {
        using var game = Game.Start(GalleryGame);
        Assert.Equal("False", game["sys.cg.unlock.1"]);
        // The tap leaves the title and plays into the folder's scenes, which unlocks the entry;
        // the restart shows that this is kept.
        Assert.Equal("True", game.Tap().Restart()["sys.cg.unlock.1"]);
        Assert.Equal("False", game.Tap("Lock")["sys.cg.unlock.1"]);
    }

    [Fact]
    public void The_language_chooser_opens_until_a_language_is_chosen()
    {
        using var game = Game.Start("""
            {scenes: [{elements: [{_cid: 't', type: 'text', text: 'Hello',
              t: [{key: 'text', lang: 'de', value: 'Hallo'}]}]}],
             plugins: [{id: 'language', buttons: {Deutsch: ['sys language code=de']}}]}
            """);

        // No job opens the chooser, yet it is there from the start. Once a language has been
        // chosen it stays closed, even after a restart.
        Assert.Equal(["Deutsch", "Hello"], game.Texts.Order());
        Assert.Equal(["Hallo"], game.Tap("Deutsch").Texts);
        Assert.Equal(["Hallo"], game.Restart().Texts);
    }

    [Fact]
    public void A_change_of_language_translates_what_is_on_the_screen()
    {
        // The text on the line comes from a job nested in an if, which replaces 'Unset'. A later
        // change of language therefore has to apply that job's own t entries, besides those of the
        // plugin's title prop.
        using var game = Game.Start("""
            {scenes: [{line: 'Unset', mounted: ['open menu', {type: 'if', ifs: [{jobs: [
               {type: 'element', element: 'line', payload: {text: 'Night'},
                 t: [{key: 'payload.text', lang: 'de', value: 'Nacht'}]}]}]}],
               watch: [{type: 'if', ifs: [{conds: [{a: {from: '$${sys.env.selectLanguage.1}'}, op: '=',
                 b: {from: 'de'}}], jobs: ['note w']}]}]}],
             plugins: [{id: 'menu', line: '${title}', buttons: {de: ['sys language code=de'],
               en: ['sys language code=en']},
               props: {title: {default: 'Menu', t: [{key: 'default', lang: 'de', value: 'Menü'}]}}}]}
            """);

        Assert.Equal(["Nacht", "Menü", "de", "en"], game.Tap("de").Texts);
        Assert.Equal(["Night", "Menu", "de", "en"], game.Tap("en").Texts);
        Assert.Equal("w", game["log"]);
    }

    [Theory]
    [InlineData("initDb", "s1")]
    [InlineData("reload", "s0")]
    public void Resetting_puts_the_variables_back(string command, string scene)
    {
        // After initDb the game is still in s1 and the log is empty, so the scene's created job
        // has not run again; reload goes back to s0.
        using var game = Game.Start($$"""{scenes: [{}, {created: ['note x'], buttons: {Go: ['sys {{command}}']} }]}""");

        Assert.Equal((scene, ""), (game.Tap().Tap("Go").Scene, game["log"]));
    }

    [Fact]
    public void Nothing_of_a_game_runs_on_after_its_exit()
    {
        // The exit comes 500 ms after the second scene mounts. By then the first scene's 9-second
        // fade and an endless tween are still running, a scene change is due at 1 s and a web page
        // at 2 s.
        using var game = Game.Start("""
            {scenes: [
              {line: 'Leaving', before_destroy: [
                {type: 'sceneTransition', effects: [{type: 'animate', for: 'fadeOut',
                  tweenConfig: {duration: 9000}}]}]},
              {elements: [{_cid: 'e', type: 'text', text: 'Moving', effects: [
                 {type: 'animate', for: 'move', tweenConfig: {duration: 100, repeat: -1, props: {x: 50}}}]}],
               mounted: [{type: 'webview', openURL: 'https://example.org', delay: 2000, repeat: -2},
                         {type: 'sys', command: 'exit', delay: 500}, {type: 'scene', for: 'default', delay: 1000}]},
              {line: 'Ghost'}]}
            """);

        // Five seconds are long enough for both pending jobs to have fired if the exit had not
        // dropped them.
        Assert.True(game.Tap().Wait(5).HasExited);
        Assert.Empty(game.Texts);
        Assert.Empty(game.Host.Platform.OpenedPages);
        // KeyCount belongs to the type and not to one game, so an effect left running would still
        // be counted after its game has gone.
        Assert.Equal(0, EffectFactory.KeyCount);
        Assert.Empty(game.Errors);
        Assert.Empty(game.Host.Warnings);
    }
}
