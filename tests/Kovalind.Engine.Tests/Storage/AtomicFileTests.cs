/*
 * Checks that an AtomicFile changes its target only when Commit succeeds, and that RemoveLeftovers
 * clears up after writes that never got that far.
 */
using Kovalind.Engine.Storage;

namespace Kovalind.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_write_that_is_refused_leaves_the_old_file_and_nothing_else()
    {
        AtomicFile.WriteAllText(folder["save"], "old");

        using (var file = new AtomicFile(folder["save"]))
        {
            file.Stream.Write("new"u8);
            Assert.Throws<InvalidDataException>(() => file.Commit(_ => throw new InvalidDataException()));
        }

        // Single also proves that the refused write left no partial file behind once it was
        // disposed.
        Assert.Equal("old", File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path))));
    }

    [Fact]
    public void Tidying_up_removes_abandoned_writes_but_not_one_under_way()
    {
        var downloads = Directory.CreateDirectory(folder["downloads"]).FullName;
        File.WriteAllText(folder[$"{Guid.NewGuid():N}.partial"], "half");
        File.WriteAllText(Path.Combine(downloads, $"{Guid.NewGuid():N}.partial"), "half");
        File.WriteAllText(folder["someone else's.partial"], "theirs");
        // This write must survive the tidying, or the Commit after it would have nothing to put in
        // place. The file with a foreign name stays because only its ending matches.
        using var underWay = new AtomicFile(folder["save"]);

        AtomicFile.RemoveLeftovers(folder.Path);
        underWay.Commit();

        Assert.Equal(
            [folder["save"], folder["someone else's.partial"]],
            Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories).Order());
    }
}
