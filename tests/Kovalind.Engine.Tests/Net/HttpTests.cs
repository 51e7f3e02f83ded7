/*
 * Runs the Http client against a ScriptedServer on the same machine, which gives its prepared
 * replies to successive requests. A call returns a request object at once, and its Completion,
 * awaited through the host, yields an answer that carries status, body and error instead of
 * throwing. Downloads go into a temporary folder, where tests look at what is left on disk. Where
 * a reply is held back, WaitsForBackground is turned off so that frames can pass meanwhile, and
 * turned on again before the final wait.
 */
using System.Text;
using Kovalind.Engine.Net;

namespace Kovalind.Engine.Tests.Net;

public sealed class HttpTests : IDisposable
{
    /// <summary>
    /// The byte values count up and wrap after 255, so lost or shifted bytes show up in a
    /// comparison.
    /// </summary>
    private static readonly byte[] Package = [.. Enumerable.Range(0, 300_000).Select(index => (byte)index)];

    private readonly TestHost host = new();
    private readonly TempFolder folder = new();

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Headers_go_out_and_an_error_page_comes_back_as_a_failure_with_its_body()
    {
        using var server = new ScriptedServer(Reply.Text("fine"), Reply.Text("no such game", status: 404));

        var fine = host.Await(Http.Get($"{server.Address}/a", [("Authorization", "Bearer abc")]).Completion);
        var missing = host.Await(Http.Post($"{server.Address}/b", "{}"u8.ToArray()).Completion);

        Assert.Equal(("fine", null, 200), (fine.Text, fine.Error, fine.Status));
        Assert.Equal(("no such game", 404, true), (missing.Text, missing.Status, missing.Failed));
        // The null shows that the header given to the first request does not stick to the second.
        Assert.Equal(["Bearer abc", null], server.Requests.Select(request => request.Authorization));
    }

    [Fact]
    public void A_time_out_runs_on_the_frame_clock()
    {
        using var server = new ScriptedServer(Reply.Silence);
        host.WaitsForBackground = false;

        var started = Clock.Time;
        var request = Http.Get(server.Address, timeout: 5).Completion;
        // Frames up to 4.9 s must leave the request open, and 0.2 s more takes the clock past the
        // limit of 5.
        host.Wait(4.9);
        Assert.False(request.IsCompleted);

        host.Wait(0.2);
        host.WaitsForBackground = true;
        var answer = host.Await(request);
        Assert.Equal("Request timeout", answer.Error);
        Assert.Equal(5.1, Clock.Time - started, tolerance: 0.1);
    }

    [Fact]
    public void A_download_reports_its_progress_and_the_file_appears_only_when_whole()
    {
        var resume = new TaskCompletionSource();
        using var server = new ScriptedServer(Reply.Stalling(Package, resume.Task));
        host.WaitsForBackground = false;

        var download = Http.Download(server.Address, folder["game.ab"]);
        // Progress depends on the real network, so it is polled in real time. The reply then holds
        // back the rest until resume is set, which leaves a steady moment to check that nothing
        // stands under the final name.
        ScriptedServer.Until(() => download.Progress >= 0.5f);
        host.Step();
        Assert.False(File.Exists(folder["game.ab"]));

        resume.SetResult();
        host.WaitsForBackground = true;
        var answer = host.Await(download.Completion);
        Assert.Equal((null, 1f), (answer.Error, download.Progress));
        Assert.Equal(Package, File.ReadAllBytes(folder["game.ab"]));
    }

    [Fact]
    public void A_body_cut_short_or_refused_by_its_check_leaves_the_old_file_alone()
    {
        File.WriteAllText(folder["game.ab"], "old");
        using var server = new ScriptedServer(
            new Reply(async (stream, stop) =>
            {
                // The reply announces 300,000 bytes but ends after 1,000.
                await Reply.Announcing(Package.Length, Package[..1000]).Write(stream, stop);
            }),
            Reply.Bytes(Package));

        var cut = host.Await(Http.Download(server.Address, folder["game.ab"]).Completion);
        // This body arrives whole, so only the check can refuse it, and the message of its
        // exception ends up in the answer's error.
        var refused = host.Await(Http.Download(server.Address, folder["game.ab"], check: _ => throw new InvalidDataException("not a package")).Completion);

        Assert.True(cut.Failed);
        Assert.Contains("not a package", refused.Error);
        Assert.Equal("old", File.ReadAllText(folder["game.ab"]));
        // The folder holds just the old file, so neither failure leaves a partial download behind.
        Assert.Equal(["game.ab"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void An_answer_is_decoded_up_to_its_limit_and_refused_past_it()
    {
        var text = new string('a', 100_000);
        // A run of one letter shrinks to far less than the limit, so the gzipped replies can only
        // be refused by their decoded length. Exactly 100,000 characters pass and a limit of
        // 99,999 refuses them.
        var gzipped = Reply.Gzipped(Encoding.UTF8.GetBytes(text));
        using var server = new ScriptedServer(gzipped, gzipped, Reply.Text(text));

        var whole = host.Await(Http.Get(server.Address, limit: text.Length).Completion);
        var decodedTooLong = host.Await(Http.Get(server.Address, limit: text.Length - 1).Completion);
        var announcedTooLong = host.Await(Http.Post(server.Address, [], limit: text.Length - 1).Completion);

        Assert.Equal((text, null), (whole.Text, whole.Error));
        Assert.All([decodedTooLong, announcedTooLong], tooLong =>
        {
            // The status survives the refusal, but no part of the body is handed over. NeverSent
            // stays false because the server did get the request.
            Assert.Equal((200, true, 0), (tooLong.Status, tooLong.Failed, tooLong.Body.Length));
            Assert.False(tooLong.NeverSent);
        });
    }

    [Fact]
    public void A_download_is_never_decoded_so_an_encoded_package_is_refused_before_a_byte_is_written()
    {
        // The server sends gzip although the request did not offer to accept it.
        using var server = new ScriptedServer(Reply.Gzipped(new byte[10_000_000]));

        var download = Http.Download(server.Address, folder["game.ab"]);
        var answer = host.Await(download.Completion);

        Assert.Contains("gzip", answer.Error);
        Assert.Equal(0, download.ReceivedBytes);
        Assert.False(server.Requests[0].Headers.ContainsKey("Accept-Encoding"));
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    [Theory]
    [InlineData("https://cdn.example.com/packages/12/full.ab?ticket=0f3a", "https://cdn.example.com/packages/12/full.ab")]
    [InlineData("https://ada:pw@pay.example.com/zh-TW/payment?data=eyJ0#top", "https://pay.example.com/zh-TW/payment")]
    [InlineData("http://127.0.0.1:47615/graphql", "http://127.0.0.1:47615/graphql")]
    [InlineData("/pictures/a@2x.png?sig=1", "/pictures/a@2x.png")]
    public void An_address_is_logged_without_its_query_or_its_credentials(string address, string logged)
    {
        Assert.Equal(logged, Http.ForLog(address));
    }
}
