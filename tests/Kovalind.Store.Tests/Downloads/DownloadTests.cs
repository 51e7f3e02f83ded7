/*
 * Runs CommonUtilities' downloads against a scripted server and looks at what ends up in the
 * package folder and in its index, ABDatas.json. A test calls Serve to fix the reply, starts the
 * download of 12.ab, lets the host run it and then checks the result, the files and the log. The
 * index tests need no server: they write ABDatas.json by hand and load it. The static helpers are
 * shared with InterruptedDownloadTests.
 */
using Kovalind.Shared;
using Kovalind.Shared.Records;

namespace Kovalind.Store.Tests.Downloads;

/// <summary>Game packages on their way from a server into the package folder, whatever happens on the way.</summary>
public sealed class DownloadTests : IDisposable
{
    /// <summary>
    /// Both archives hold an entry of the same name with different content, so comparing bytes
    /// tells which of the two is installed.
    /// </summary>
    internal static readonly byte[] Package = Zip.Of(("Assets/AssetBundleResources/game.json", new byte[40_000]));
    internal static readonly byte[] OldCopy = Zip.Of(("Assets/AssetBundleResources/game.json", "{}"u8.ToArray()));

    private readonly TempFolder data = new();
    private readonly TestHost host;
    private ScriptedServer server = new();

    /// <summary>
    /// The host is built here because a field initializer cannot read data, another instance field.
    /// </summary>
    public DownloadTests() => host = new TestHost(dataDirectory: data.Path);

    internal static string Folder => CommonUtilities.PackageFolder;

    internal static string Installed => CommonUtilities.PackagePath(12, isTrial: false);

    internal static StoreInfo[] Entry => [new() { store_id = 12, language = "en-US" }];

    [Fact]
    public void A_whole_package_is_installed_and_indexed_under_its_real_name()
    {
        Serve(Reply.Bytes(Package));
        // Starts as null, so a progress callback that never runs fails the check for 1.
        float? lastProgress = null;

        var installed = host.Await(CommonUtilities.Run_StartDownloadAssetWithCallback(
            Entry, $"{server.Address}/12.ab", onSuccess: null, progress => lastProgress = progress, isTrial: false));

        Assert.True(installed);
        Assert.Equal(1, lastProgress);
        Assert.Equal(Package, File.ReadAllBytes(Installed));
        // The list is complete: no temporary file may stay beside the package and the index.
        Assert.Equal(["12.ab", "ABDatas.json"], Files());
        var entry = Assert.Single(CommonUtilities.LoadDownloadABData());
        Assert.Equal(("12", "official_app", Package.Length), (entry.ID, entry.Type, entry.size));
        Assert.True(CommonUtilities.CheckInstalled(12));
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_download_leaves_the_copy_that_was_there_and_nothing_else(string _, Reply reply)
    {
        // The old copy is written straight to disk without an index entry, so an ABDatas.json
        // found afterwards would come from the failed download.
        KeepOldCopy();
        Serve(reply);

        // The success callback fails the test if it is called at all.
        var installed = host.Await(CommonUtilities.Run_StartDownloadAssetWithCallback(
            Entry, $"{server.Address}/12.ab", () => Assert.Fail("It was not installed."), null, isTrial: false));

        Assert.False(installed);
        Assert.Equal(OldCopy, File.ReadAllBytes(Installed));
        Assert.Equal(["12.ab"], Files());
        // A failed download is no longer registered under its file name.
        Assert.Null(CommonUtilities.GetDownloadRequest("12.ab"));
    }

    /// <summary>
    /// Each reply breaks one condition. The cut off one announces the full length and sends half;
    /// the 5000 zero bytes arrive whole but are no archive; the one announced 10 bytes too long
    /// carries a complete archive and must still be refused for its length.
    /// </summary>
    public static TheoryData<string, Reply> Failures => new()
    {
        { "cut off", Reply.Announcing(Package.Length, Package[..(Package.Length / 2)]) },
        { "not found", Reply.Text("Not found", status: 404) },
        { "not an archive", Reply.Bytes(new byte[5000]) },
        { "shorter than announced, then closed", Reply.Announcing(Package.Length + 10, Package) },
        { "encoded, which would be written decoded past its announced length", Reply.Gzipped(Package) },
    };

    [Fact]
    public void A_download_that_hears_nothing_for_a_minute_fails()
    {
        Serve(Reply.Stalling(Package));
        var download = CommonUtilities.StartDownloadAsset(Entry, $"{server.Address}/12.ab", isTrial: false);
        // Waits for the first bytes, so the silence measured below begins after the transfer has
        // started.
        ScriptedServer.Until(() => download.ReceivedBytes > 0);

        // With this off the host's clock can advance while the transfer hangs. After 59 seconds
        // the download must still be running; two more make 61, past the minute. It is turned on
        // again so the failure can be picked up.
        host.WaitsForBackground = false;
        host.Wait(59);
        Assert.False(download.IsDone);
        host.Wait(2);
        host.WaitsForBackground = true;
        host.WaitUntil(() => download.IsDone, seconds: 1);

        Assert.False(download.IsInstalled);
        Assert.Empty(Files());
    }

    [Fact]
    public void A_second_start_joins_the_running_download()
    {
        // Holds the reply back until both starts have been made; otherwise the first could finish
        // before the second joins it.
        var resume = new TaskCompletionSource();
        Serve(Reply.Stalling(Package, resume.Task));

        var first = CommonUtilities.StartDownloadAsset(Entry, $"{server.Address}/12.ab", isTrial: false);
        var second = CommonUtilities.StartDownloadAsset(Entry, $"{server.Address}/12.ab", isTrial: false);
        Assert.Same(first, second);
        // A package still on its way does not count as installed.
        Assert.False(CommonUtilities.CheckInstalled(12));

        resume.SetResult();
        Assert.True(host.Await(first.Completion));
        Assert.Single(server.Requests);
    }

    [Fact]
    public void A_damaged_index_is_set_aside_and_the_index_starts_again()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, "ABDatas.json"), "[{\"ID\": \"12\", ");

        Assert.Empty(CommonUtilities.LoadDownloadABData());
        Assert.Equal("[]", File.ReadAllText(Path.Combine(Folder, "ABDatas.json")));
        // The fresh index and the damaged one that was set aside.
        Assert.Equal(2, Directory.GetFiles(Folder).Length);
        Assert.Contains(host.Errors, line => line.Contains("damaged"));
    }

    /// <summary>
    /// The second argument is what remains of the damaged entry, as "ID size filepath users". An
    /// unreadable size, such as "big" or 1e30, becomes 0, and a path or user list of the wrong kind
    /// becomes empty, hence the trailing spaces. From ["u1", null, {"x": 1}, 7, "u2"] the null and
    /// the object are dropped and 7 is kept as text. An entry without a usable ID disappears.
    /// </summary>
    [Theory]
    [InlineData("""7""", "")]
    [InlineData("""{"ID": {"n": 7}, "size": 5}""", "")]
    [InlineData("""{"ID": "Trial_12", "size": "big", "filepath": ["a"]}""", "Trial_12 0  ")]
    [InlineData("""{"ID": "Trial_12", "size": 1e30, "downloaded_at": 5, "boughtUserID": "u1"}""", "Trial_12 0  ")]
    [InlineData("""{"ID": "Trial_12", "size": 9, "boughtUserID": ["u1", null, {"x": 1}, 7, "u2"]}""", "Trial_12 9  u1,7,u2")]
    public void An_index_entry_of_the_wrong_kind_counts_as_missing_and_the_others_stay(string damaged, string kept)
    {
        const string Good = """{"ID":"12","downloaded_at":"2024-05-01T12:34:56+08:00","size":100,"filepath":"/p/12.ab","boughtUserID":["u1"]}""";
        Directory.CreateDirectory(Folder);
        var index = Path.Combine(Folder, "ABDatas.json");
        File.WriteAllText(index, $"[{Good}, {damaged}, null]");

        // Reads twice, so the index left by the first read must give the same entries. The single
        // warning below shows that the second read found nothing wrong.
        for (var read = 0; read < 2; read++)
        {
            var entries = CommonUtilities.LoadDownloadABData();
            var good = entries[0];
            Assert.Equal(("12", 100, "/p/12.ab", new DateTimeOffset(2024, 5, 1, 12, 34, 56, TimeSpan.FromHours(8))), (good.ID, good.size, good.filepath, good.downloaded_at));
            Assert.Equal(["u1"], good.boughtUserID);
            Assert.Equal(kept, string.Join(" ", entries.Skip(1).Select(entry => $"{entry.ID} {entry.size} {entry.filepath} {string.Join(',', entry.boughtUserID)}")));
        }

        Assert.Contains("wrong kind", Assert.Single(host.Warnings));
        Assert.Empty(host.Errors);
        Assert.Equal($"[{Good}, {damaged}, null]", File.ReadAllText(index + ".damaged"));
    }

    public void Dispose()
    {
        // Quitting is announced while the host and server still exist; the folder goes last, after
        // those that use it.
        Kovalind.Engine.Application.NotifyQuitting();
        host.Dispose();
        server.Dispose();
        data.Dispose();
    }

    internal static void KeepOldCopy()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(Installed, OldCopy);
    }

    /// <summary>
    /// Ordinal order puts digits before capitals, so "12.ab" comes before "ABDatas.json". A folder
    /// not yet created counts as empty.
    /// </summary>
    internal static List<string> Files() => Directory.Exists(Folder)
        ? [.. Directory.GetFiles(Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).OfType<string>()]
        : [];

    /// <summary>
    /// Replaces the server, so server.Address has to be read after this call.
    /// </summary>
    private void Serve(Reply reply)
    {
        server.Dispose();
        server = new ScriptedServer(reply);
    }
}
