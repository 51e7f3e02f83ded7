/*
 * Runs a small game, lets the callback of Restart overwrite its save file, and checks what the
 * next run makes of the contents. The first test damages the settings and lists of the file. The
 * others let Slot build a file with one saved slot and load it with the Load button of SlotGame.
 * The scene, line, variables and log then show what was kept or refused, and the host's warnings
 * show what the player is told.
 */
using Kovalind.Engine;
using Kovalind.Render;
using Newtonsoft.Json;

namespace Kovalind.Player.Tests.Database;

/// <summary>A save file may be damaged or edited by hand: whatever it holds, the game plays.</summary>
public sealed class DamagedSaveTests
{
    private const string Settings = """{"id": 1, "language": "fr", "selectLanguage": "fr"}""";

    /// <summary>
    /// The first two scenes have no uuid and are seen as s0 and s1. Entering s1 runs its created
    /// job, which adds 100 to gold, while loading a slot there must not. The memory, chapter and
    /// menu entries give the tests a picture to unlock, a folder and a plugin to name.
    /// </summary>
    private const string SlotGame = """
        {vars: {gold: 0}, cg: [{uuid: 'memory'}],
         scenes: [{line: 'Gold: ${gold} in ${sys.env.language.1}', buttons: {Load: ['sys load key=1']}},
                  {line: 'Saved gold: ${gold}', created: ['set gold =${gold}+100'],
                   buttons: {More: ['set gold =${gold}+1']}},
                  {uuid: 'memory'}, {uuid: 'chapter', type: 'folder'}],
         plugins: [{id: 'menu'}]}
        """;

    /// <summary>
    /// Gold of 5 differs from the 0 of a new game and from the 105 that would show if the created
    /// job of s1 ran after loading. The trailing comma is needed because Slot puts another property
    /// behind it.
    /// </summary>
    private const string SavedGame = """ "app": {"db": {"base": [{"id": 1, "gold": 5}]}, "game_log": []}, """;

    /// <summary>
    /// Needs the data folder of a started game, so each test reads it after Game.Start and keeps
    /// the path for the callback.
    /// </summary>
    private static string SaveFile => Path.Combine(Application.DataDirectory, "test-game-sys");

    /// <summary>
    /// Each row gives the file, a piece of the expected warning, and the language with, where it is
    /// set, the music volume. A damaged language falls back to en-US, while a damaged volume
    /// becomes 0.6 and leaves the language fr beside it intact. Numbers count as damaged when they
    /// don't fit: 1e400 is beyond a double, and twenty nines are beyond a 64-bit integer.
    /// </summary>
    [Theory]
    [InlineData("""{"env": [{"id": 1, "language": {"x": 1}}]}""", "sys.env[id=1].language", "en-US")]
    [InlineData("""{"env": [{"id": 1, "language": [1]}]}""", "sys.env[id=1].language", "en-US")]
    [InlineData("""{"env": [{"id": 1, "language": "fr", "music": [0.2]}]}""", "sys.env[id=1].music", "fr 0.6")]
    [InlineData($$$"""{"env": [{{{Settings}}}], "save": {"key": "1"}}""", "sys.save holds", "fr")]
    [InlineData($$$"""{"env": [{{{Settings}}}], "save": ["slot"]}""", "sys.save[0]", "fr")]
    [InlineData($$$"""{"env": [{{{Settings}}}], "save": [{"key": "1", "snapshot": {}}]}""", "[key=1].snapshot", "fr")]
    [InlineData($$$"""{"env": [{{{Settings}}}], "cg": [{"uuid": "memory", "unlock": [1]}]}""", "cg[0].unlock", "fr")]
    [InlineData($$$"""{"env": [{{{Settings}}}], "game_log": [{"id": HUGE}]}""", "sys.game_log[0].id", "fr")]
    [InlineData($$$"""{"env": [{{{Settings}}}], "game_log": [{"id": 1e400}]}""", "sys.game_log[0].id", "fr")]
    [InlineData("""{"env": [{"id": 1, "language": "fr", "later": -HUGE}]}""", "sys.env[id=1].later", "fr")]
    [InlineData("""{"env": [{"id": 1, "language": "fr", "later": 99999999999999999999}]}""", "env[id=1].later", "fr")]
    public void A_value_of_the_wrong_kind_counts_as_missing_and_the_file_is_kept_aside(
        string content, string warning, string settings)
    {
        // An integer of 400 digits, too long for the JSON reader.
        content = content.Replace("HUGE", new string('7', 400), StringComparison.Ordinal);
        using var game = Game.Start(SlotGame);
        var file = SaveFile;
        game.Restart(() => File.WriteAllText(file, content)).Wait(1);

        // "fr 0.6" splits into language and volume. With "fr" alone the volume must be empty,
        // which Trim then hides.
        var language = settings.Split(' ')[0];
        Assert.Equal(settings, $"{language} {game["sys.env.music.1"]}".Trim());
        Assert.Equal($"Gold: 0 in {language}", game.Line);
        // These hold for every row: a snapshot that is an object reads as missing, and an unlock
        // that is a list reads as not unlocked.
        Assert.Null(game["sys.save.snapshot.1"]);
        Assert.Equal("False", game["sys.cg.unlock.1"]);
        Assert.Empty(game.Errors);
        Assert.Contains(warning, Assert.Single(game.Host.Warnings));

        // After one more run the copy must still hold the first content, not a repaired version of
        // it.
        game.Restart();
        Assert.Equal(content, File.ReadAllText(file + ".damaged"));
    }

    [Fact]
    public void A_slot_with_a_damaged_sound_loads_whole_without_that_sound()
    {
        using var game = Game.Start(SlotGame, ("calm.wav", TestMedia.Tone("wav", 5)));
        var file = SaveFile;
        // Only the fadeIn of the first sound is damaged. The second has a volume so that the
        // survivor can be told apart.
        game.Restart(() => File.WriteAllText(file, Slot("""
            "sounds": [{"type": "music", "url": "calm.wav", "fadeIn": "slow", "isPlaying": true},
                       {"type": "music", "url": "calm.wav", "volume": "0.5", "isPlaying": true}]
            """))).Tap("Load").Wait(0.5);

        // A gold of 5 shows both that the slot's variables arrived and that the created job did
        // not run again.
        Assert.Equal(("s1", "Saved gold: 5"), (game.Scene, game.Line));
        Assert.Equal(["0.5"], App.audios.Select(audio => audio.GetConfig().volume));
        Assert.Contains("sys.save[key=1].sounds[0]", Assert.Single(game.Host.Warnings));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The damage costs as little as possible: a bad title, id or gold loses that field, and the
    /// stray 7 among the variables is skipped while the record behind it is still found. In the
    /// second row the line ends in a space because the lost gold shows as nothing.
    /// </summary>
    [Theory]
    [InlineData("""{"title": {}, "content": "Gold"}""", """{"id": 1, "gold": 5}""", "s1 Saved gold: 5", "log[0].title")]
    [InlineData("""{"content": "Gold"}""", """{"id": 1, "gold": {"n": 5}}""", "s1 Saved gold: ", "base[id=1].gold")]
    [InlineData("""{"id": 1e400, "content": "Gold"}""", """{"id": 1, "gold": 5}""", "s1 Saved gold: 5", "log[0].id")]
    [InlineData("""{"content": "Gold"}""", """7, {"id": 1, "gold": 5}""", "s1 Saved gold: 5", "app.db.base[0]")]
    public void A_slot_loads_without_its_damaged_records(string logRow, string variables, string seen, string warning)
    {
        using var game = Game.Start(SlotGame);
        var file = SaveFile;
        // The part brings its own "app", so SavedGame is left out; otherwise the key would stand
        // twice in the slot.
        game.Restart(() => File.WriteAllText(file, Slot($$"""
            "app": {"db": {"base": [{{variables}}]}, "game_log": [{{logRow}}]}
            """, withGame: false))).Tap("Load");

        Assert.Equal(seen, $"{game.Scene} {game.Line}");
        // The log row outlives the loss of its title or id.
        Assert.Equal("1", game["sys.game_log./count"]);
        Assert.Contains(warning, Assert.Single(game.Host.Warnings));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Without usable variables there is nothing to go on with, so the whole slot is refused rather
    /// than loaded in part.
    /// </summary>
    [Theory]
    [InlineData("""{"db": "lost", "game_log": []}""", "variables are damaged")]
    [InlineData("3", "sys.save[key=1].app")]
    public void A_slot_without_a_readable_game_is_refused_and_changes_nothing(string app, string warning)
    {
        using var game = Game.Start(SlotGame);
        var file = SaveFile;
        game.Restart(() => File.WriteAllText(file, Slot($"\"app\": {app}", withGame: false))).Tap("Load");

        Assert.Equal("s0 Gold: 0 in fr", $"{game.Scene} {game.Line}");
        Assert.Contains(warning, Assert.Single(game.Host.Warnings));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// None of these can be played: an unknown uuid, a folder, the id of a plugin, and no scene at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("gone")]
    [InlineData("chapter")]
    [InlineData("menu")]
    [InlineData(null)]
    public void A_slot_whose_scene_the_game_does_not_have_is_refused_and_changes_nothing(string? scene)
    {
        using var game = Game.Start(SlotGame);
        var file = SaveFile;
        game.Restart(() => File.WriteAllText(file, Slot("\"sounds\": []", scene: scene)));
        // Counted before the tap, because a refused load must neither add to the log nor replace
        // it.
        var log = game["sys.game_log./count"];
        game.Tap("Load");

        Assert.Equal(("s0 Gold: 0 in fr", log), ($"{game.Scene} {game.Line}", game["sys.game_log./count"]));
        Assert.Contains("sys.save[key=1].currentSceneUuid", Assert.Single(game.Host.Warnings));
        // The game goes on from where it was: s1 adds 100 to the untouched 0. Had the slot's gold
        // leaked in, this would be 105.
        Assert.Equal("s1", game.Tap().Scene);
        Assert.Equal("100", game["gold"]);
    }

    /// <summary>
    /// The first three slots lack the variables, so gold starts from the game's own 0 and More
    /// makes it 1, without a warning. The last has gold 5, which becomes 6, and a table unknown to
    /// the game, which is dropped with a warning.
    /// </summary>
    [Theory]
    [InlineData("""{"game_log": []}""", null, "1")]
    [InlineData("""{"db": null, "game_log": []}""", null, "1")]
    [InlineData("""{"db": {}, "game_log": []}""", null, "1")]
    [InlineData("""{"db": {"base": [{"id": 1, "gold": 5}], "old": [{"id": 1}]}}""", "app.db.old", "6")]
    public void A_slot_from_another_version_of_the_game_takes_the_tables_of_this_one(
        string app, string? warning, string gold)
    {
        using var game = Game.Start(SlotGame);
        var file = SaveFile;
        game.Restart(() => File.WriteAllText(file, Slot($"\"app\": {app}", withGame: false))).Tap("Load").Tap("More");

        Assert.Equal(("s1", gold), (game.Scene, game["gold"]));
        Assert.Null(game["db.old.id.1"]);
        // With no warning expected, a line that does appear yields an element and fails against
        // the empty list. Otherwise exactly one line must match.
        Assert.Equal(warning is null ? [] : [true], game.Host.Warnings.Select(line => line.Contains(warning ?? "")));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The part comes last and must not end in a comma. Serializing the scene puts quotes around a
    /// uuid but writes a bare null for none. Pass withGame as false when the part has an "app" of
    /// its own.
    /// </summary>
    private static string Slot(string part, bool withGame = true, string? scene = "s1") => $$"""
        {"env": [{{Settings}}],
         "save": [{"key": "1", "currentSceneUuid": {{JsonConvert.SerializeObject(scene)}}, "snapshot": "",
                   {{(withGame ? SavedGame : "")}} {{part}}}]}
        """;
}
