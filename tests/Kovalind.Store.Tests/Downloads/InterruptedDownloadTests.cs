/*
 * Checks what a stopped download leaves in the package folder, with the helpers of DownloadTests.
 * One test disposes the host in mid-transfer and starts another on the same data directory; the
 * other plants a leftover partial file and then asks for the installed package.
 */
using Kovalind.Shared;
using static Kovalind.Store.Tests.Downloads.DownloadTests;

namespace Kovalind.Store.Tests.Downloads;

/// <summary>The app goes away while a package is on its way, and comes back.</summary>
public sealed class InterruptedDownloadTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly ScriptedServer server = new(Reply.Stalling(Package));

    [Fact]
    public void Quitting_half_way_leaves_the_copy_that_was_there()
    {
        string folder;
        using (new TestHost(dataDirectory: data.Path))
        {
            KeepOldCopy();
            var download = CommonUtilities.StartDownloadAsset(Entry, $"{server.Address}/12.ab", isTrial: false);
            // The server stalls after part of the package, so the transfer is sure to be
            // unfinished here; the two files are the old copy and the partial one.
            ScriptedServer.Until(() => download.ReceivedBytes >= Package.Length / 2);
            Assert.Equal(2, Files().Count);
            // Kept for the check made after this host is gone.
            folder = Folder;
        }

        // The partial file may vanish slightly after the host is disposed, hence the wait.
        ScriptedServer.Until(() => Directory.GetFiles(folder).Length == 1);
        using var restarted = new TestHost(dataDirectory: data.Path);
        Assert.True(CommonUtilities.CheckInstalled(12));
        Assert.Equal(OldCopy, File.ReadAllBytes(Installed));
        Assert.Empty(CommonUtilities.LoadDownloadABData());
    }

    [Fact]
    public void What_a_killed_download_left_is_removed_at_the_next_start()
    {
        using var host = new TestHost(dataDirectory: data.Path);
        KeepOldCopy();
        File.WriteAllBytes(Path.Combine(Folder, "0f1e2d3c4b5a69788796a5b4c3d2e1f0.partial"), Package[..100]);

        Assert.True(CommonUtilities.CheckInstalled(12));
        Assert.Equal(["12.ab"], Files());
    }

    public void Dispose()
    {
        server.Dispose();
        data.Dispose();
    }
}
