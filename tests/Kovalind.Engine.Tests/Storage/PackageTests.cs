/*
 * Builds zip archives in memory, writes them to a temporary folder and reads them back as game
 * packages. Open does the writing, and the bytes are cut or overwritten before it where a test
 * needs damage. Refusals are checked through AssertRefused, by exception type and by a piece of
 * the message.
 */
using System.IO.Compression;
using System.Text;
using Kovalind.Engine.Storage;

namespace Kovalind.Engine.Tests.Storage;

public sealed class PackageTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Entries_are_found_whatever_their_letter_case_and_separator()
    {
        // The text entry starts with a byte order mark, which ReadText must drop, and the last
        // path uses backslashes. The folder entry does not count as a file.
        using var package = Open(Zip.Of(
            ("Assets/", []),
            ("Assets/Game.json", [.. Encoding.UTF8.Preamble, .. "{ \"name\": \"燈塔\" }"u8]),
            (@"Assets\art\Sky.png", [1, 2, 3])));

        Assert.Equal("{ \"name\": \"燈塔\" }", package.ReadText("assets/GAME.json"));
        Assert.Equal([1, 2, 3], package.ReadBytes("Assets/art/sky.png"));
        Assert.False(package.Contains("Assets/"));
        Assert.Null(package.ReadBytes("Assets/missing.png"));
    }

    [Fact]
    public void A_missing_file_a_stranger_and_a_cut_off_archive_are_each_refused_with_the_reason()
    {
        var whole = Zip.Of(("a.bin", Noise(1, 5000)));

        AssertRefused("does not exist", () => Package.Open(folder["none.ab"]));
        AssertRefused("is not a game package", () => Open("<html>Not found</html>"u8.ToArray()));
        AssertRefused("is not a game package", () => Open([]));
        // A zip keeps its directory at the end, so this cut destroys it while the start still
        // looks like a zip.
        AssertRefused("is incomplete or damaged", () => Open(whole[..^30]));
    }

    [Fact]
    public void A_damaged_entry_is_reported_when_it_is_read()
    {
        var bytes = Zip.Of(("a.bin", Noise(1, 5000)));
        // The local header takes 30 bytes and the name 5, so the damage begins with the compressed
        // data. The directory at the end stays whole, and opening still succeeds.
        bytes.AsSpan(35, 200).Fill(0xFF);
        using var package = Open(bytes);

        AssertRefused("a.bin is damaged", () => package.ReadBytes("a.bin"));
    }

    [Theory]
    [InlineData(CompressionLevel.NoCompression)]
    [InlineData(CompressionLevel.Optimal)]
    public void Streams_seek_independently_on_many_threads(CompressionLevel level)
    {
        var contents = Enumerable.Range(0, 4).Select(i => ($"{i}.bin", Noise(i, 300_000))).ToArray();
        using var package = Open(Zip.Of(level, contents));

        // Eight runs over four entries put two streams on each. The positions jump both ways, and
        // 299,000 reads exactly up to the end.
        Parallel.For(0, 8, i =>
        {
            var (path, expected) = contents[i % contents.Length];
            using var stream = package.OpenRead(path);
            Assert.NotNull(stream);
            var read = new byte[1000];
            foreach (var position in (int[])[250_000, 10, 299_000, 120_000, 0])
            {
                stream.Position = position;
                stream.ReadExactly(read);
                Assert.Equal(expected[position..(position + read.Length)], read);
            }

            stream.Seek(0, SeekOrigin.End);
            Assert.Equal(-1, stream.ReadByte());
        });
    }

    private static void AssertRefused(string reason, Func<object?> action) =>
        Assert.Contains(reason, Assert.Throws<PackageException>(action).Message);

    /// <summary>
    /// Eight different letters leave something to compress, and the seed makes the bytes
    /// repeatable.
    /// </summary>
    private static byte[] Noise(int seed, int length) => new Random(seed).GetItems<byte>("abcdefgh"u8, length);

    private Package Open(byte[] bytes)
    {
        var path = folder[$"{Guid.NewGuid()}.ab"];
        File.WriteAllBytes(path, bytes);
        return Package.Open(path);
    }
}
