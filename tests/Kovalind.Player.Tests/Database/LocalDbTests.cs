/*
 * Exercises the LocalDb store directly on files in the data folder, without running a game. The
 * constructor selects the store of "game"; a test then writes the file by hand before its first
 * read, because the content is loaded on first use and kept in memory. Save writes it back, and
 * Destroy drops what is in memory, so that the next read shows what really reached the disk. The
 * host collects the warnings and errors.
 */
using Kovalind.Engine;
using Kovalind.Render.Database;
using Kovalind.Render.Database.Sys;
using Kovalind.Render.Models;
using Kovalind.Render.Utils;

namespace Kovalind.Player.Tests.Database;

public sealed class LocalDbTests : IDisposable
{
    private const string French = """{"env": [{"id": 1, "language": "fr"}]}""";

    /// <summary>
    /// A field initializer runs before the constructor body, so the host exists by the time
    /// LocalDb.Init is called.
    /// </summary>
    private readonly TestHost host = new();

    public LocalDbTests() => LocalDb.Init("game");

    private static string SaveFile => Path.Combine(Application.DataDirectory, "game-sys");

    /// <summary>
    /// Sorted because the file system promises no order. By ordinal comparison "game-sys" comes
    /// before "game-sys.damaged".
    /// </summary>
    private static string[] Files => [.. Directory.GetFiles(Application.DataDirectory).Order(StringComparer.Ordinal)];

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_file_is_indented_JSON_behind_a_byte_order_mark_and_is_written_only_on_request()
    {
        // Changes memory only, hence no file until Save.
        LocalDb.Get("sys")["notes"] = [new() { ["text"] = "é" }];
        Assert.Empty(Files);

        LocalDb.Singleton.Save("sys");

        Assert.Equal([SaveFile], Files);
        // Compared as bytes, so that the mark, the unescaped é and the plain \n line ends are the
        // same on every platform.
        Assert.Equal(
            "\uFEFF{\n  \"notes\": [\n    {\n      \"text\": \"é\"\n    }\n  ]\n}"u8, File.ReadAllBytes(SaveFile));
    }

    [Theory]
    [InlineData(French, "fr")]
    [InlineData($"\uFEFF \r\n{French}\n", "fr")]
    [InlineData(" \n", null)]
    public void White_space_does_no_harm(string content, string? language)
    {
        File.WriteAllText(SaveFile, content);

        Assert.Equal(language, Db.GetLanguage());
        // Saving is the moment a damaged file would be put aside. A single file afterwards shows
        // that even a blank one counts as empty, not damaged.
        LocalDb.Singleton.Save("sys");
        Assert.Equal([SaveFile], Files);
    }

    /// <summary>
    /// A text cut off inside a string, missing brackets, a row that is no object, a table that is
    /// no list, and zero bytes.
    /// </summary>
    [Theory]
    [InlineData("""{"env": [{"id": 1, "lang""")]
    [InlineData("""{"env": [{"id": 1}""")]
    [InlineData("""{"env": [1]}""")]
    [InlineData("""{"env": {}}""")]
    [InlineData("\0\0\0\0")]
    public void An_unreadable_file_is_kept_aside_once_before_it_is_overwritten(string content)
    {
        File.WriteAllText(SaveFile, content);

        Assert.Null(Db.GetLanguage());
        Db.SetLanguage("en", "");
        LocalDb.Singleton.Save("sys");
        // The second save meets a good file and must not put that aside as well.
        LocalDb.Singleton.Save("sys");
        LocalDb.Singleton.Destroy();

        Assert.Equal("en", Db.GetLanguage());
        // Everything but the save file itself: exactly one copy, with the first content.
        Assert.Equal([content], Files.Except([SaveFile]).Select(File.ReadAllText));
    }

    [Fact]
    public void Bytes_that_are_not_UTF8_are_kept_aside_once_and_the_rest_is_read()
    {
        // 0xE9 is é in Latin-1. In UTF-8 it would have to start a longer sequence, which the quote
        // after it breaks.
        byte[] content = [.. """{"env": [{"id": 1, "language": "fr", "name": "Ren"""u8, 0xE9, .. "\"}]}"u8];
        File.WriteAllBytes(SaveFile, content);

        Assert.Equal("fr", Db.GetLanguage());
        LocalDb.Singleton.Save("sys");
        LocalDb.Singleton.Save("sys");

        Assert.Equal([SaveFile, $"{SaveFile}.damaged"], Files);
        Assert.Equal(content, File.ReadAllBytes($"{SaveFile}.damaged"));
        // The rest of the content is ASCII, so the first match is the bad byte, here at offset 49
        // counted from zero.
        var offset = Array.IndexOf(content, (byte)0xE9);
        Assert.Contains($"not UTF-8, the first at byte {offset}", Assert.Single(host.Warnings));
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData("""{"env": [{"id": 1, "lang}""", "Unterminated string. Expected delimiter: \" at line 1, position 25")]
    [InlineData("""{"env": [{"id": 1}]""", "holds no JSON object")]
    [InlineData("DEEP", "MaxDepth of 256")]
    [InlineData("LINK", "links to")]
    [InlineData("FOLDER", "cannot be written")]
    public void A_file_that_cannot_be_read_or_written_is_said_in_one_plain_line(string content, string said)
    {
        // The words in capitals are markers. LINK makes a link to a missing target, FOLDER blocks
        // the path with a directory, and DEEP nests 300 lists, more than the reader's limit of
        // 256.
        if (content is "LINK")
            File.CreateSymbolicLink(SaveFile, Path.Combine(Application.DataDirectory, "gone"));
        else if (content is "FOLDER")
            Directory.CreateDirectory(SaveFile);
        else
            File.WriteAllText(SaveFile, content is "DEEP" ? $"{{\"env\": {new('[', 300)}{new(']', 300)}}}" : content);

        Assert.Null(Db.GetLanguage());
        Db.SetLanguage("en", "");
        LocalDb.Singleton.Save("sys");
        // File.Exists is false for a directory, so this is false for FOLDER.
        var saved = File.Exists(SaveFile);
        LocalDb.Singleton.Destroy();

        var line = Assert.Single(host.Errors.Concat(host.Warnings));
        Assert.True(line.Contains(said, StringComparison.Ordinal), line);
        // Rules out line breaks, long index paths and stack traces. "at line" is removed first,
        // because the reader's own position may be told.
        Assert.DoesNotMatch(@"\n|\[0\]| at ", line.Replace(" at line", "", StringComparison.Ordinal));
        Assert.Equal(content is not "FOLDER", saved);
        Assert.Equal(saved ? "en" : null, Db.GetLanguage());
    }

    [Fact]
    public void A_reading_log_longer_than_the_log_keeps_is_read_for_its_newest_rows_and_every_fault_is_said()
    {
        // Row 3 is damaged and also too old to be kept, yet it must still be reported.
        var rows = Enumerable.Range(1, 250).Select(id => id == 3
            ? """{"id": 3, "content": {}}"""
            : $$"""{"id": {{id}}, "content": "line {{id}}"}""");
        // Slicing off the opening brace of French lets its env follow the log and its last brace
        // close the whole object.
        File.WriteAllText(SaveFile, $$"""{"game_log": [{{string.Join(", ", rows)}}], {{French[1..]}}""");

        Assert.Equal("fr", Db.GetLanguage());
        // The log keeps 100 rows, so of 250 those from 151 to 250 remain.
        Assert.Equal(Enumerable.Range(151, 100), new GameLog().Get().Select(row => JSON.IntGet(row, "id")));
        Assert.Contains("sys.game_log[id=3].content holds an object", Assert.Single(host.Warnings));
    }

    [Fact]
    public void Saving_swaps_the_file_and_never_writes_into_the_old_one()
    {
        File.WriteAllText(SaveFile, French);
        // Sharing for deletion lets the file be replaced while it is open. Nothing is read before
        // the save, so writing in place would show up in this reader.
        using var old = new StreamReader(
            new FileStream(SaveFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));

        Db.SetLanguage("en", "");
        LocalDb.Singleton.Save("sys");

        Assert.Equal(French, old.ReadToEnd());
    }

    [Fact]
    public void What_was_read_for_one_game_never_reaches_another()
    {
        File.WriteAllText(SaveFile, French);
        Assert.Equal("fr", Db.GetLanguage());

        // No file exists for this name, so a language here could only come from the memory of the
        // game before.
        LocalDb.Init("other");

        Assert.Null(Db.GetLanguage());
    }

    [Fact]
    public void Whatever_the_uuid_holds_each_game_gets_its_own_file_in_the_data_folder()
    {
        // Paths that lead out of the folder, separators, a drive, a zero character, and a name of
        // 900 bytes in UTF-8. The pair a/b and a_b would collide if the slash merely became an
        // underscore.
        string?[] uuids = [null, "..", "../out", "..\\out", "/tmp/out", "a/b", "a_b", "C:", "nul\0", new('語', 300)];

        foreach (var uuid in uuids)
        {
            LocalDb.Init(uuid);
            LocalDb.Singleton.Save("sys");
        }

        // The listing does not enter subfolders, so a file that landed elsewhere or overwrote
        // another makes the count too small.
        Assert.Equal(uuids.Length, Files.Length);
    }
}
