/*
 * Checks the game's stored data: paths and writes bound by a schema, the system tables for
 * settings, reading log, gallery and save slots, and the files that keep them. A test opens a game
 * over a description, changes data through the static Db or a table class, and reads it back
 * through the game's path indexer. That data is shared state, so the calls belong inside the
 * lifetime of the open game. Tests of the files pass a folder and call LocalDb.Singleton.Save to
 * write it; opening another game on the same folder acts as a restart.
 */
using Kovalind.Render.Database;
using Kovalind.Render.Database.Sys;
using Kovalind.Render.Models;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;
using Game = Kovalind.Render.Models.Game;

namespace Kovalind.Player.Tests.Models;

public sealed class DbTests
{
    /// <summary>
    /// The odd values are cases of their own: volumes that are not numbers, a minimum above its
    /// maximum, bounds that are no numbers, and a field in the row that the schema does not
    /// declare.
    /// </summary>
    private const string Description = """
        {
          app: {uuid: 'game', meta: {render: {initSysVolume: {music: 0.25, sound: 'loud', voice: ' '}}}},
          cg: [{uuid: 'dawn', thumbUrl: 'dawn.png'}, {uuid: 'dusk'}],
          scenes: [{uuid: 'cellar', type: 'default'}],
          db: {base: {
            default: [{id: 1, gold: 3, undeclared: 'fixed'}],
            items: {properties: {
              gold: {type: 'integer', minimum: 0, maximum: '10'},
              crossed: {type: 'integer', minimum: 10, maximum: 5},
              free: {type: 'integer', minimum: true, maximum: ''},
              tag: {type: 'string', maxLength: 3, default: 'new'},
              note: {type: 'string'},
              untyped: {default: 'preset'},
            }},
          }},
        }
        """;

    /// <summary>
    /// A bare name gains db.base in front and row 1 behind; a sys path with three parts gains only
    /// the row. Spaces, hyphens and exclamation marks are dropped, and a path of five parts gives
    /// an empty one.
    /// </summary>
    [Theory]
    [InlineData("gold", "db.base.gold.1")]
    [InlineData("a-b c.d!", "db.abc.d.1")]
    [InlineData("sys.env.music", "sys.env.music.1")]
    [InlineData("db.道具./count.2", "db.道具./count.2")]
    [InlineData("a.b.c.d.e", "")]
    public void A_short_path_is_completed(string path, string full) => Assert.Equal(full, Db.FormatPath(path));

    /// <summary>
    /// Text is read up to where its number ends, so '12abc' is 12 and then held to 10. For crossed,
    /// 7 is above the maximum and becomes 5, while 3 is not, and is raised to the minimum, 10. A
    /// tag that is too long is stored as text, a short number stays a number. The rows with null
    /// store nothing and leave the earlier value.
    /// </summary>
    [Theory]
    [InlineData("gold", "'12abc'", "10", "10")]
    [InlineData("gold", "-3", "0", "0")]
    [InlineData("gold", "'7.9'", "7", "7")]
    [InlineData("crossed", "7", "5", "5")]
    [InlineData("crossed", "3", "10", "10")]
    [InlineData("free", "'-40'", "-40", "-40")]
    [InlineData("tag", "'abcdef'", "'abc'", "abc")]
    [InlineData("tag", "12345", "'123'", "123")]
    [InlineData("tag", "12", "12", "12")]
    [InlineData("untyped", "'x'", null, "preset")]
    [InlineData("undeclared", "'x'", null, "fixed")]
    [InlineData("db.base.gold.2", "1", null, null)]
    [InlineData("other.base.gold", "1", null, null)]
    [InlineData("db.base.gold.1.1", "1", null, null)]
    public void A_write_keeps_to_the_schema(string path, string value, string? stored, string? readBack)
    {
        using var game = new OpenGame(Description);

        // DeepEquals tells the number 10 from the text "10", so the kind of the stored value is
        // checked too.
        Assert.Equal(stored is null ? null : JSON.Parse(stored), Db.Set(path, JSON.Parse(value)), JToken.DeepEquals);
        Assert.Equal(readBack, game[path]);
    }

    [Fact]
    public void A_new_game_starts_from_the_schema_again()
    {
        using var game = new OpenGame(Description);
        Db.Set("gold", 9);
        Db.Set("tag", "old");
        new GameLog().InsertOne([]);

        // Installing the same description again drops the written values and empties the reading
        // log as well.
        Db.Install(Game.staticData.db);

        Assert.Equal(("3", "new", "0"), (game["gold"], game["tag"], game["sys.game_log./count"]));
    }

    [Fact]
    public void A_db_job_translates_its_source_before_expanding_it()
    {
        using var game = new OpenGame(Description);
        // The key names the field to replace, here the inner from of the job's source. The French
        // text still holds $${n}, so it must be put in before the value 2 is filled in.
        var job = new Job
        {
            to = "note",
            from = new() { from = "$${n} coins" },
            t = [new() { lang = "fr", key = "from.from", value = "$${n} pièces" }],
        };
        Db.SetLanguage("fr", "");

        Db.RunJob(job, new JObject { ["n"] = 2 });

        Assert.Equal("2 pièces", game["note"]);
    }

    [Fact]
    public void The_settings_row_is_created_with_its_defaults_after_the_given_fields()
    {
        using var game = new OpenGame(Description);
        // There is no settings row yet; setting the language creates it.
        Assert.Null(Db.GetLanguage());

        var row = Db.SetLanguage("en", "") ?? [];

        // Music comes from the description, 'loud' turns into 0 and the blank voice falls back to
        // 0.6. The creation time varies, so it is copied from the row.
        var expected = JSON.Parse($$"""
            {id: 1, language: 'en', selectLanguage: '', created_at: '{{row["created_at"]}}', cg: 0,
             music: 0.25, sound: 0.0, voice: 0.6, video: 0.6, resolutionType: 1, resolutionWidth: 1920,
             resolutionHeight: 1080, autoplay: 0, autoplayDelay: 1000, checkpoint: 0,
             autoplayByType: 'typewritingAndVoice', autoplayAdditionalDelay: 2000, playtime: 0, playtimeMs: 0}
            """);
        // Comparing the written text also checks the order of the fields, which a comparison of
        // objects would ignore.
        Assert.Equal(JSON.Stringify(expected), JSON.Stringify(row));
    }

    [Fact]
    public void A_stored_settings_row_gains_what_it_lacks_and_keeps_what_it_has()
    {
        using var game = new OpenGame(Description);
        // Puts in a row with just two fields, as a stored one might have.
        new Env().Set([new() { ["id"] = 1, ["playtime"] = 40 }]);

        Db.Set("sys.env.checkpoint", 5);

        Assert.Equal(("5", "40"), (game["sys.env.checkpoint"], game["sys.env.playtime"]));
        // The write fills in the additional delay, while music stays absent.
        Assert.Equal(("2000", null), (game["sys.env.autoplayAdditionalDelay"], game["sys.env.music"]));
    }

    [Fact]
    public void The_reading_log_keeps_its_newest_hundred_entries()
    {
        using var game = new OpenGame(Description);

        for (var line = 1; line <= 102; line++)
            new GameLog().InsertOne(new() { ["content"] = $"line {line}" });

        // Of 102 entries the first two are gone, and the rest keep their ids, 3 to 102.
        Assert.Equal(Enumerable.Range(3, 100), new GameLog().Get().Select(row => JSON.IntGet(row, "id")));
        Assert.Equal("line 102", game["sys.game_log.content.102"]);
    }

    [Fact]
    public void A_condition_minds_the_kind_of_a_value_and_an_id_does_not()
    {
        using var game = new OpenGame(Description);
        var gallery = new Cg();

        // Ids are stored as text, so a condition with the number 1 finds nothing, although a path
        // ending in 1 finds the row. An empty condition deletes nothing.
        Assert.Null(gallery.FindOne(new() { ["id"] = 1 }));
        Assert.Null(gallery.DeleteOne([]));
        Assert.Equal("dawn.png", game["sys.cg.thumbUrl.1"]);

        Db.Set("sys.cg.caption.1", "First light");
        Assert.Equal(("First light", "2"), (game["sys.cg.caption.1"], game["sys.cg./count"]));

        Assert.NotNull(gallery.DeleteOne(new() { ["id"] = "1", ["unlock"] = false }));
        Assert.Null(game["sys.cg.uuid.1"]);
    }

    [Fact]
    public void A_gallery_row_that_a_path_adds_in_the_place_of_a_deleted_one_takes_nothing_from_its_scene()
    {
        using var game = new OpenGame(Description);

        new Cg().DeleteOne(new() { ["uuid"] = "dusk" });
        // With one row left the new one gets id 2 again, the place that 'dusk' has in the
        // description. It must not take over that uuid.
        new Cg().InsertOne(new() { ["caption"] = "Night" });

        Assert.Equal(("2", "Night", null), (game["sys.cg.id.2"], game["sys.cg.caption.2"], game["sys.cg.uuid.2"]));
        Assert.Equal("dawn", game["sys.cg.uuid.1"]);
    }

    [Fact]
    public void A_slot_brings_back_its_moment_after_a_restart_as_often_as_it_is_loaded()
    {
        using var folder = new TempFolder();
        var music = new Element { type = "music", url = "theme.mp3", fadeIn = new() { duration = "500" } };
        // This game is closed before the next one opens, so what follows can come only from the
        // folder.
        using (new OpenGame(Description, folder.Path))
        {
            Db.Set("gold", 7);
            // Text that looks like a date has to come back character for character, not rewritten
            // as a date.
            Db.Set("note", "2026-01-02T03:04:05Z");
            new GameLog().InsertOne(new() { ["content"] = "before" });
            Db.SetCurrentSceneUuid("cellar");
            Db.SetCurrentSnapshot(" ");
            Db.Save("3", [music]);
            // Changed after the slot was saved, so loading must give 7 and not 8.
            Db.Set("gold", 8);
            LocalDb.Singleton.Save("sys");
        }

        using var game = new OpenGame(Description, folder.Path);
        Assert.Null(Db.Load("4"));
        // A restart begins with the description's value; the slot has no effect until it is
        // loaded.
        Assert.Equal("3", game["gold"]);

        Db.Load("3");
        // Changes what the first load brought back. If the slot shared its data with the running
        // game, the second load would return 9 and two log entries.
        Db.Set("gold", 9);
        new GameLog().InsertOne([]);
        var slot = Db.Load("3");

        Assert.Equal(("7", "2026-01-02T03:04:05Z", "1"), (game["gold"], game["note"], game["sys.game_log./count"]));
        Assert.Equal("cellar", game["sys.save.currentSceneUuid.3"]);
        Assert.StartsWith("iVBOR", game["sys.save.snapshot.3"]);
        Assert.Equal([music], slot?.Sounds);
    }

    [Fact]
    public void An_overwritten_slot_keeps_the_time_of_its_creation()
    {
        using var game = new OpenGame(Description);
        // The platform's clock is set by hand, which makes both times exact.
        var start = game.Host.Platform.Now = new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero);

        Db.Save("1", []);
        game.Host.Platform.Now += TimeSpan.FromSeconds(90.25);
        Db.Save("1", []);

        Assert.Equal("1", game["sys.save./count"]);
        // Parsed times are compared as moments, so the offset they are written with does not
        // matter.
        Assert.Equal(start, DateTimeOffset.Parse(game["sys.save.created_at"] ?? ""));
        Assert.Equal(game.Host.Platform.Now, DateTimeOffset.Parse(game["sys.save.updated_at"] ?? ""));
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.25[+-]\d\d:\d\d$", game["sys.save.updated_at"]);
    }

    [Fact]
    public void The_file_holds_a_gallery_row_whole_with_its_scene_s_values_and_what_paths_wrote()
    {
        using var folder = new TempFolder();
        using (new OpenGame(Description, folder.Path))
        {
            Db.SetCgUnlock("dusk");
            Db.Set("sys.cg.caption.1", "First light");
            Db.Set("sys.cg.thumbUrl.2", "dusk.png");
            LocalDb.Singleton.Save("sys");
        }

        var saved = JSON.Parse(File.ReadAllText(Directory.GetFiles(folder.Path, "*-sys").Single()));
        // A row lists its scene's values first, then id and unlock, then what paths added. The
        // second thumbUrl was written by a path and so comes last.
        Assert.Equal(
            """[{"uuid":"dawn","seq":0,"thumbUrl":"dawn.png","id":"1","unlock":false,"caption":"First light"},"""
            + """{"uuid":"dusk","seq":0,"id":"2","unlock":true,"thumbUrl":"dusk.png"}]""",
            saved["cg"]?.ToString(Newtonsoft.Json.Formatting.None));
    }

    [Fact]
    public void The_file_holds_gallery_rows_that_nothing_touched_whole_before_and_after_a_path_deletes_one()
    {
        using var folder = new TempFolder();
        using var game = new OpenGame(
            "{cg: [{uuid: 'a', name: 'A'}, {uuid: 'b'}, {uuid: 'c', name: 'C'}], scenes: [{uuid: 'cellar'}]}", folder.Path);
        // Unlocks only the last row; the other two are never touched, yet must be written in full.
        Db.SetCgUnlock("c");

        // Saves before reading, so each call shows the rows as they are at that moment.
        string Saved()
        {
            LocalDb.Singleton.Save("sys");
            var file = JSON.Parse(File.ReadAllText(Directory.GetFiles(folder.Path, "*-sys").Single()));
            return file["cg"]?.ToString(Newtonsoft.Json.Formatting.None) ?? "";
        }

        const string First = """{"uuid":"a","name":"A","seq":0,"id":"1","unlock":false}""";
        const string Last = """{"uuid":"c","name":"C","seq":0,"id":"3","unlock":true}""";
        const string Middle = """{"uuid":"b","seq":0,"id":"2","unlock":false}""";
        Assert.Equal($"[{First},{Middle},{Last}]", Saved());
        Assert.True(new Cg().IsUnlock(3));

        new Cg().DeleteOne(new() { ["uuid"] = "b" });
        Assert.Equal($"[{First},{Last}]", Saved());
        // Deleting the middle row does not renumber the others: 'C' is still found under id 3.
        Assert.Equal(("A", "C"), (game["sys.cg.name.1"], game["sys.cg.name.3"]));
    }

    [Fact]
    public void Gallery_unlocks_follow_their_scenes_through_an_update_of_the_game()
    {
        using var game = new OpenGame(Description);
        Db.SetCgUnlock("dusk");

        // In the new description 'dusk' moves from second to first place. Its unlock goes with its
        // uuid and not with the id, so row 1 is unlocked, 'noon' in row 2 is not, and 'dawn' is
        // gone.
        Db.InstallCg(new Game(GameJson.Read("{cg: [{uuid: 'dusk'}, {uuid: 'noon'}]}")));

        Assert.Equal((true, false, "2"), (new Cg().IsUnlock(1), new Cg().IsUnlock(2), game["sys.cg./count"]));
    }
}
