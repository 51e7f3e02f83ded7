/*
 * Tests how the GraphQL clients renew tokens, fail over between endpoints, time out, read odd
 * answers and keep secrets out of the log. A test scripts the back end with Serve, which swaps in
 * a new ScriptedServer and points the clients at it, and may plant a session of a given age with
 * SignedIn. It then awaits an operation on the host and checks the requests that the server
 * received. Time-outs run on the host's clock, which OutwaitSilence moves past the limit.
 */
using System.Text;
using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Render;
using Kovalind.Render.Apis;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PlayerRequest = Kovalind.Render.Apis.Request;

namespace Kovalind.Store.Tests.Clients;

/// <summary>How the store's requests fare when the back end is slow, down, or says no.</summary>
public sealed class TransportTests : IDisposable
{
    /// <summary>
    /// The tokens differ from the "old" and "kept" that SignedIn stores, so an assertion can tell
    /// which pair was used.
    /// </summary>
    private const string Renewed = """{"firebaseRefreshToken": {"access_token": "fresh", "refresh_token": "next"}}""";

    private readonly TestHost host = new();
    /// <summary>
    /// Not readonly, because Serve disposes the current server and puts another in its place.
    /// </summary>
    private ScriptedServer server = new();

    private static PreferenceStore Plain => Preferences.Plain;

    /// <summary>
    /// Whole seconds since the Unix epoch by the engine's clock, in the form in which the token's
    /// timestamp is stored.
    /// </summary>
    private static int Now => (int)Math.Round((Clock.Now - DateTimeOffset.UnixEpoch).TotalSeconds);

    /// <summary>
    /// The limit itself still counts as fresh: at 3600 seconds the old token is sent, and one
    /// second later it is renewed.
    /// </summary>
    [Theory]
    [InlineData(3600, false)]
    [InlineData(3601, true)]
    public void A_token_older_than_an_hour_is_renewed_before_the_request_goes(int age, bool renews)
    {
        Serve((request, _) => request.Body.Contains("firebaseRefreshToken") ? Reply.Data(Renewed) : Reply.Data());
        SignedIn(age);

        host.Await(MobileRequest.GetConfig());

        var bearers = server.Requests.Select(request => request.Authorization).ToArray();
        // The renewal goes without an Authorization header, and only the request that waited for
        // it carries the new token.
        Assert.Equal(renews ? [null, "Bearer fresh"] : ["Bearer old"], bearers);
        Assert.Equal(renews ? "next" : "kept", Plain.GetString(PreferenceKeys.RefreshToken));
    }

    [Fact]
    public void A_renewal_that_fails_over_to_another_endpoint_still_goes_without_the_old_token()
    {
        // Requests are numbered from 0, so just the first attempt at the renewal fails. The server
        // sees the failed renewal, the repeated renewal and then the configuration query, which
        // gives the three headers expected below.
        Serve((request, number) => number == 0 ? Reply.Text("down", status: 503)
            : request.Body.Contains("firebaseRefreshToken") ? Reply.Data(Renewed) : Reply.Data());
        SignedIn(age: 7200);

        host.Await(MobileRequest.GetConfig());

        Assert.Equal([null, null, "Bearer fresh"], server.Requests.Select(request => request.Authorization));
    }

    [Fact]
    public void A_refused_renewal_asks_for_a_sign_in_with_the_reason_and_sends_nothing_else()
    {
        Serve(Reply.Refusal("TOKEN_EXPIRED"));
        SignedIn(age: 7200);
        string? reason = null;
        // The client announces the need for a sign-in through this event, besides throwing to the
        // caller; both carry the server's reason.
        MobileRequest.Client.SignInRequired += message => reason = message;

        var refusal = Assert.Throws<BackEndException>(() => host.Await(MobileRequest.GetConfig()));

        Assert.Equal(("TOKEN_EXPIRED", "TOKEN_EXPIRED"), (refusal.Message, reason));
        // The one request is the renewal itself; the query that prompted it is not sent.
        Assert.Single(server.Requests);

        // The dead session is dropped, so that the sign-in that follows is sent as it stands.
        Assert.Equal(("", ""), (Plain.GetString(PreferenceKeys.Token), Plain.GetString(PreferenceKeys.RefreshToken)));
    }

    [Fact]
    public void A_request_made_while_the_token_is_renewed_goes_at_once_with_the_old_token()
    {
        Serve((request, _) => request.Body.Contains("firebaseRefreshToken") ? Reply.Data(Renewed) : Reply.Data());
        SignedIn(age: 7200);

        // Neither task is awaited before the other starts, so the second request is made while the
        // first still waits for the renewal. It does not queue behind it and does not start a
        // renewal of its own.
        var first = MobileRequest.GetConfig();
        var second = MobileRequest.FindArticle(["x"]);
        host.Await(first);
        host.Await(second);

        string Bearer(string field) => server.Requests.Single(request => request.Body.Contains(field)).Authorization!;
        Assert.Equal(("Bearer fresh", "Bearer old"), (Bearer("getConfig"), Bearer("findArticle")));
        Assert.Single(server.Requests, request => request.Body.Contains("firebaseRefreshToken"));
    }

    [Fact]
    public void A_steam_build_reports_a_failure_at_once()
    {
        Serve(Reply.Text("down", status: 503));
        // On this platform the client does not fail over, so a single 503 is final. Elsewhere the
        // same answer leads to further posts.
        App.platform = "steam";

        Assert.Throws<BackEndException>(() => host.Await(MobileRequest.GetConfig()));
        Assert.Single(server.Requests);
    }

    [Fact]
    public void A_game_tries_each_alternate_once_and_then_reports_the_failure()
    {
        ServeOnSeparateEndpoints(Reply.Text("down", status: 503));

        Assert.Throws<BackEndException>(() => host.Await(PlayerRequest.FirebaseLogin("ada@example.com", "x", "en")));
        // The order in which the alternates are tried is not fixed, so the paths are sorted before
        // they are compared.
        var tried = server.Requests.Select(request => request.Path).ToArray();
        Assert.Equal([.. Enumerable.Range(1, 5).Select(n => $"/alternate{n}/graphql")], tried.Order());

        Assert.Throws<BackEndException>(() => host.Await(PlayerRequest.FirebaseLogin("ada@example.com", "x", "en")));
        // With the alternates used up, a second call stays at the last endpoint tried and posts
        // once: 5 + 1 = 6 requests.
        Assert.Equal(tried[^1], server.Requests.Last().Path);
        Assert.Equal(6, server.Requests.Count);
    }

    [Fact]
    public void A_steam_build_of_a_game_keeps_to_the_production_endpoint()
    {
        ServeOnSeparateEndpoints(Reply.Text("down", status: 503));
        App.platform = "steam";

        Assert.Throws<BackEndException>(() => host.Await(PlayerRequest.FirebaseLogin("ada@example.com", "x", "en")));
        // One path in the list means both that production was asked and that no alternate followed
        // its failure.
        Assert.Equal(["/production/graphql"], server.Requests.Select(request => request.Path));
    }

    /// <summary>
    /// The scripted server's own address cannot change, so the second row puts the development name
    /// into the path. Finding it anywhere in the endpoint's URL is enough to change the referer.
    /// </summary>
    [Theory]
    [InlineData("/graphql", "kovalind.localhost")]
    [InlineData("/dev.kovalind.localhost/graphql", "dev.kovalind.localhost")]
    public void The_configuration_queries_tell_the_environment_by_the_endpoint(string path, string referer)
    {
        Serve(Reply.Data());
        BuildSettings.Current = BuildSettings.Current with { DevelopmentGraphql = $"{server.Address}{path}" };

        host.Await(MobileRequest.GetConfig());
        host.Await(QEL.API.StoreRequest.GetConfig2());

        var sent = server.Requests.Select(request => (request.Path, request.Headers["Referer"], request.Variables));
        // The main store's query sends an empty object of variables and the second store's sends
        // none, which the server records as null.
        Assert.Equal([(path, referer, "{}"), (path, referer, null)], sent);
        Assert.All(server.Requests, request => Assert.Null(request.Authorization));
    }

    [Fact]
    public void A_request_that_times_out_is_posted_again_and_then_answered()
    {
        // The first request is taken and left unanswered, and the repeat gets the configuration.
        Serve(Reply.Silence, Reply.Data("""{"getConfig": {"env": "local"}}"""));

        var start = Clock.Time;
        var request = MobileRequest.GetConfig();
        OutwaitSilence();
        var envelope = host.Await(request);

        Assert.Equal("local", $"{envelope.SelectToken("data.getConfig.env")}");
        Assert.Equal(2, server.Requests.Count);
        // The upper bound leaves half a second beyond one time-out, so the repeat must go out at
        // once and not after a pause or a second time-out.
        Assert.InRange(Clock.Time - start, GraphqlClient.Timeout, GraphqlClient.Timeout + 0.5);
    }

    [Fact]
    public void Five_failovers_are_all_that_a_client_makes_in_a_run()
    {
        // The first call posts once and fails over five times, which makes 6 requests. The count
        // of failovers is not reset between calls, so the second call adds just one, the seventh.
        Serve(Reply.Text("down", status: 503));

        Assert.Throws<BackEndException>(() => host.Await(MobileRequest.GetConfig()));
        Assert.Equal(6, server.Requests.Count);

        Assert.Throws<BackEndException>(() => host.Await(MobileRequest.GetConfig()));
        Assert.Equal(7, server.Requests.Count);
    }

    [Fact]
    public void A_refusal_under_status_400_is_read_as_an_answer_and_not_posted_again()
    {
        // The body is a proper GraphQL refusal, and that outweighs the status: its message reaches
        // the caller and no other endpoint is tried, unlike the plain text under 503 above.
        Serve(Reply.Refusal("Cannot query field nothing on type Query.", status: 400));

        var refusal = Assert.Throws<BackEndException>(() => host.Await(MobileRequest.GetConfig()));

        Assert.Equal("Cannot query field nothing on type Query.", refusal.Message);
        Assert.Single(server.Requests);
    }

    [Theory]
    [MemberData(nameof(Charges))]
    public void A_payment_that_may_have_arrived_is_never_posted_twice(string failure, Func<Task<JObject>> pay)
    {
        // The reply after the failure is a good one, so a payment posted again would succeed and
        // Assert.Throws would fail, besides the count of requests.
        Serve(failure switch
        {
            "time-out" => Reply.Silence,
            "cut" => Reply.HangUp,
            _ => Reply.Text("oops", status: 500),
        }, Reply.Data());

        var payment = pay();
        if (failure == "time-out")
            OutwaitSilence();

        var unanswered = Assert.Throws<BackEndException>(() => host.Await(payment));
        // Tells the caller that the service may have taken the payment although no answer came, so
        // it must not be treated as a plain failure and simply tried again.
        Assert.True(unanswered.MayHaveActed);
        Assert.Single(server.Requests);
    }

    /// <summary>
    /// Pairs the three failures with the check-out of the main store and the order of the second.
    /// The functions delay the call until the test has set up its server.
    /// </summary>
    public static TheoryData<string, Func<Task<JObject>>> Charges => new()
    {
        { "time-out", () => MobileRequest.AddCartCheckOut(["b7e1a2c4-0000-4000-8000-000000000001"]) },
        { "cut", () => MobileRequest.AddCartCheckOut(["b7e1a2c4-0000-4000-8000-000000000001"]) },
        { "server error", () => MobileRequest.AddCartCheckOut(["b7e1a2c4-0000-4000-8000-000000000001"]) },
        { "time-out", () => QEL.API.StoreRequest.AddStoreOrder(3, 1, 5) },
        { "cut", () => QEL.API.StoreRequest.AddStoreOrder(3, 1, 5) },
        { "server error", () => QEL.API.StoreRequest.AddStoreOrder(3, 1, 5) },
    };

    [Theory]
    [InlineData("error page")]
    [InlineData("time-out")]
    public void A_country_list_that_does_not_come_fails_to_parse(string failure)
    {
        Serve(failure == "time-out" ? Reply.Silence : Reply.Text("<html>Bad gateway</html>", status: 502));

        var countries = MobileRequest.GetCountryList();
        if (failure == "time-out")
            OutwaitSilence();

        // This operation surfaces the lack of an answer as a parsing error and not as a
        // BackEndException, whether an error page came or nothing at all. ThrowsAny also accepts
        // types derived from JsonException.
        Assert.ThrowsAny<JsonException>(() => host.Await(countries));
    }

    [Fact]
    public void A_game_description_that_is_not_there_is_none()
    {
        Serve((request, _) => request.Path.Contains("missing")
            ? Reply.Text("Not found", status: 404)
            : Reply.Text("""{"app": {"uuid": "keeper"}}"""));

        // A 404 becomes null and is not thrown, so callers can ask for a description that may not
        // exist.
        Assert.Null(host.Await(MobileRequest.GetGameJson($"{server.Address}/missing//game.json")));
        var game = host.Await(MobileRequest.GetGameJson($"{server.Address}/keeper//game.json"));
        Assert.Equal("keeper", $"{game?.SelectToken("app.uuid")}");
    }

    [Fact]
    public void Neither_password_nor_token_reaches_the_log()
    {
        const string password = "hunter22";
        // Servers quote what they object to: the password that came with the request, or the token.
        Serve((request, number) =>
        {
            // The first answer hands out the tokens. The article query that follows does not
            // contain the password, so its refusal quotes the token; the last login does, so its
            // refusal quotes the password. Both refusals also carry the refresh token in their
            // data.
            var quoted = request.Body.Contains(password) ? password : "tok-123";
            return number == 0
                ? Reply.Data("""{"firebaseLogin": {"token": "tok-123", "firebase": {"refreshToken": "ref-456"}}}""")
                : Reply.Text($$"""{"code": "1", "errors": [{"message": "Bad \"{{quoted}}\""}],""" +
                    """ "data": {"refresh_token": "ref-456"}}""");
        });

        host.Await(MobileRequest.FirebaseLogin("ada@example.com", password, "en-US"));
        Assert.Throws<BackEndException>(() => host.Await(MobileRequest.FindArticle(["x"])));
        Assert.Throws<BackEndException>(() => host.Await(MobileRequest.FirebaseLogin("ada@example.com", password, "")));

        var log = string.Join('\n', host.LogLines);
        // Without this check an empty log would pass the ones below.
        Assert.Contains("POST", log);
        Assert.DoesNotContain(password, log);
        Assert.DoesNotContain("tok-123", log);
        Assert.DoesNotContain("ref-456", log);
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_answer_that_came_but_cannot_be_read_is_not_understood_and_not_posted_again(string _, Reply answer)
    {
        Serve(answer);

        var failure = Assert.Throws<BackEndException>(() => host.Await(MobileRequest.QueryMe("player")));

        // The message is given to the assertion so that a failure of another kind shows what it
        // was.
        Assert.True(failure.IsNotUnderstood, failure.Message);
        Assert.Equal("errMsg/notUnderstood", Shared.Shell.AccountForm.MessageOf(failure));
        Assert.Single(server.Requests);
    }

    /// <summary>
    /// Answers that arrive whole under a good status but hold no usable user. The last is small on
    /// the wire, since 17 &lt;&lt; 20, or 17,825,792, equal spaces compress to very little, so it
    /// tests the size after decoding and not the size received.
    /// </summary>
    public static TheoryData<string, Reply> Unreadable => new()
    {
        { "a web page", Reply.Text("<html>Welcome</html>") },
        { "a list", Reply.Text("[]") },
        { "a user that is a list", Reply.Data("""{"me": [{"uuid": "u-1"}]}""") },
        { "no user", Reply.Data() },
        { "a user of 17 MB once decoded", Reply.Gzipped(Encoding.UTF8.GetBytes(
            "{\"code\": \"0\", \"data\": {\"me\": {\"pad\": \"" + new string(' ', 17 << 20) + "\"}}}")) },
    };

    [Fact]
    public void A_catalogue_longer_than_an_answer_may_be_is_read_as_its_list_and_a_page_in_its_place_is_not_understood()
    {
        // Padding makes the answer 6,000 × 3,000 = 18,000,000 characters at least, more than the
        // 17 MB answer that is refused for a user. FindStoreEntries has to read it nonetheless.
        var pad = new string('x', 3_000);
        var entries = string.Join(',', Enumerable.Range(1, 6_000).Select(id => $"{{\"id\": {id}, \"pad\": \"{pad}\"}}"));
        Serve(Reply.Text("""{"code": "0", "data": {"findStore": {"list": [""" + entries + "]}}}"), Reply.Text("<html>Welcome</html>"));

        var list = host.Await(QEL.API.StoreRequest.FindStoreEntries());
        Assert.Equal(6_000, list.Count);
        // The ids count from 1, so the last index, 5,999, holds 6,000. This shows that the end of
        // the list was read too.
        Assert.Equal(6_000, (int)list[5_999]["id"]!);

        // The second call gets the second reply, a web page where the list should be.
        var failure = Assert.Throws<BackEndException>(() => host.Await(QEL.API.StoreRequest.FindStoreEntries()));
        Assert.True(failure.IsNotUnderstood, failure.Message);
    }

    [Fact]
    public void A_package_address_reaches_the_log_without_its_ticket()
    {
        const string ticket = "0f3a9c1e-ticket";
        var address = $"{server.Address}/packages/3/full.ab?ticket={ticket}";
        Serve((request, _) => request.Path.Contains("packages")
            ? Reply.Text("Not found", status: 404)
            : Reply.Data($$$"""{"findStoreAssetBundleUrl": [{"id": 3, "official_app": {"url": "{{{address}}}"}}]}"""));

        // The address is returned with its ticket, which the download needs; only the log has to
        // leave it out.
        var url = host.Await(QEL.Games.QELPackages.FindUrl(3, isOfficial: true));
        var download = Shared.CommonUtilities.StartDownloadAsset([new() { store_id = 3, language = "en-US" }], url!, isTrial: false);
        // The log is read only once the download has ended, so that lines written at its end are
        // included. Whether it succeeded is not asserted.
        host.WaitUntil(() => download.IsDone);

        Assert.Equal(address, url);
        // The path has to be in the log, or the missing ticket would prove nothing.
        Assert.Contains(host.LogLines, line => line.Contains("/packages/3/full.ab"));
        Assert.DoesNotContain(host.LogLines, line => line.Contains(ticket));
    }

    /// <summary>
    /// Only a JSON object counts as a description. A web page, a list, a bare string and an object
    /// that breaks off each give null, while an empty list of scenes is accepted.
    /// </summary>
    [Theory]
    [InlineData("<html>Not here</html>", false)]
    [InlineData("""[{"scenes": []}]""", false)]
    [InlineData("\"scenes\"", false)]
    [InlineData("""{"scenes": [""", false)]
    [InlineData("""{"scenes": []}""", true)]
    public void A_game_description_that_is_not_one_counts_as_missing(string body, bool isDescription)
    {
        Serve(Reply.Text(body));

        var description = host.Await(MobileRequest.GetGameJson($"{server.Address}/cdn//game.json"));

        Assert.Equal(isDescription, description is not null);
        // A rejected body leaves exactly one warning and no error, and an accepted one leaves
        // neither.
        Assert.Equal(isDescription ? 0 : 1, host.Warnings.Count(line => line.Contains("counts as missing")));
        Assert.Empty(host.Errors);
    }

    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
    }

    /// <summary>Lets the clock run past the time-out of a request that the server took and will not answer.</summary>
    private void OutwaitSilence()
    {
        // The request must have reached the server before the clock moves, or the time-out would
        // not be that of a request already taken.
        ScriptedServer.Until(() => server.Requests.Count > 0);
        // Switched off just for this wait, because the request in the background gets no answer,
        // and on again for what the test awaits next. The extra 0.1 second puts the clock clearly
        // past the limit.
        host.WaitsForBackground = false;
        host.Wait(GraphqlClient.Timeout + 0.1);
        host.WaitsForBackground = true;
    }

    /// <summary>
    /// Gives the replies in turn and repeats the last: with two replies, request 0 gets the first
    /// and requests 1, 2 and so on get the second. At least one reply is needed.
    /// </summary>
    private void Serve(params Reply[] replies) => Serve((_, number) => replies[Math.Min(number, replies.Length - 1)]);

    private void Serve(Func<ScriptedServer.Received, int, Reply> script)
    {
        server.Dispose();
        server = new ScriptedServer(script);
        // Comes last, since the clients need the address of the new server.
        host.UseBackEnd(server.Address);
    }

    private void ServeOnSeparateEndpoints(Reply reply)
    {
        // Must run first: it creates the server whose address the settings below use, and its call
        // to UseBackEnd would otherwise come after them.
        Serve(reply);
        BuildSettings.Current = BuildSettings.Current with
        {
            ProductionGraphql = $"{server.Address}/production/graphql",
            AlternateGraphql = [.. Enumerable.Range(1, 5).Select(n => $"{server.Address}/alternate{n}/graphql")],
        };
    }

    /// <summary>
    /// Plants a session whose token was issued the given number of seconds ago; 7200 makes it two
    /// hours old and due for renewal.
    /// </summary>
    private static void SignedIn(int age)
    {
        Plain.Set(PreferenceKeys.Token, "old");
        Plain.Set(PreferenceKeys.RefreshToken, "kept");
        Plain.Set(PreferenceKeys.TokenTimestamp, Now - age);
    }
}
