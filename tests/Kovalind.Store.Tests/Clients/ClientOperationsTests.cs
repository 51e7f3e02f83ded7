/*
 * Sends the operations of MobileRequest, of the second store's request classes and of the player's
 * Request in sequences that build on each other. An early call signs a reader up or in, and later
 * ones use the user, cart entry, order or comment ids that earlier answers returned, so the order
 * of calls matters. Ask runs the host until a request is answered and lets its failure fail the
 * test. The tests also require an empty error log, which catches trouble that was logged without
 * being thrown.
 */
using Kovalind.API;
using Kovalind.Engine.Storage;
using Kovalind.QEL.API;
using Kovalind.QEL.Manager;
using Kovalind.Render.Apis;
using Newtonsoft.Json.Linq;
using PlayerRequest = Kovalind.Render.Apis.Request;

namespace Kovalind.Store.Tests.Clients;

/// <summary>
/// Every operation of the three clients, sent over HTTP to the local service, whose schema checks each document and
/// its variables. A document that the schema rejects comes back as a refusal and fails the test.
/// </summary>
public sealed class ClientOperationsTests : IDisposable
{
    /// <summary>
    /// The host's clients are pointed at this service in the constructor, so it has to exist first
    /// and is disposed last.
    /// </summary>
    private readonly TestService service = new();
    private readonly TestHost host = new();

    public ClientOperationsTests() => host.UseBackEnd(service.Address);

    [Fact]
    public void Every_operation_of_the_main_set_is_answered()
    {
        // Signing up stores the session that the later calls depend on, so nothing that needs a
        // user may move above it.
        var user = Ask(MobileRequest.FirebaseSignUp("ada@example.com", "sea shanty", "en-US"));
        Ask(MobileRequest.FirebaseLogin("ada@example.com", "sea shanty", "en-US"));
        var me = Ask(MobileRequest.QueryMe("user"));
        var uuid = $"{me["uuid"]}";
        Assert.Equal($"{user["uuid"]}", uuid);
        // The check-out further down spends from this credit.
        Assert.True((int)me.SelectToken("account[0].balance")! > 0);

        Ask(MobileRequest.FirebaseSendPasswordResetEmail("ada@example.com", "en-US"));
        Ask(MobileRequest.SetUserCountry("NO"));
        Ask(MobileRequest.SetUser(uuid, "Ada", $"{service.Address}/static/avatar.png"));
        Assert.Equal("local", $"{Ask(MobileRequest.GetConfig()).SelectToken("data.getConfig.env")}");
        Assert.NotEmpty(Ask(MobileRequest.GetCountryList()));

        var found = Ask(MobileRequest.FindStore([1, 2]));
        Assert.Equal(2, found.SelectToken("data.findStore.list")!.Count());
        Ask(MobileRequest.FindStoreByKeywords(["lighthouse"]));
        Ask(MobileRequest.FindStore_Condition(new JObject { ["type"] = 1 }));
        Assert.NotEmpty($"{Ask(MobileRequest.FindStoreAssetBundleUrl(1, "android"))["data"]}");
        Assert.NotEmpty(Ask(MobileRequest.FindCalssify("kovalind/configuration/pages/index"))
            .SelectToken("data.findClassify.list")!);

        var articles = Ask(MobileRequest.FindArticleByKeyWords([]));
        var article = $"{articles.SelectToken("data.findArticle.list[0].uuid")}";
        Assert.NotEqual("", article);
        Ask(MobileRequest.FindArticle([article]));

        // The entry is added, deleted and added again. The variable is read anew from the second
        // answer, because the check-out needs an entry that is still in the cart.
        var entry = $"{Ask(MobileRequest.AddCartStore(3)).SelectToken("data.addCartStore.uuid")}";
        Ask(MobileRequest.FindCartStore(uuid));
        Ask(MobileRequest.DelCartStore(entry));
        entry = $"{Ask(MobileRequest.AddCartStore(3)).SelectToken("data.addCartStore.uuid")}";
        Ask(MobileRequest.AddCartCheckOut([entry]));
        Ask(MobileRequest.FindCartStore(uuid, 1));
        // The check-out has to come first: store 3 turns up among the orders only because it was
        // just bought.
        var orders = Ask(MobileRequest.FindStoreOrder(uuid, 1));
        Assert.Contains(3, orders.SelectTokens("data.findStoreOrder.list[*].store_id").Select(id => (int)id));

        var wish = $"{Ask(MobileRequest.AddWishList(4)).SelectToken("data.addWishlist.uuid")}";
        Ask(MobileRequest.DelWishList(wish));
        var comment = Ask(MobileRequest.AddStoreComment(3, 1, "Haunting.")).SelectToken("data.addStoreComment.uuid");
        // Uses the uuid of the comment just added, and the query after it looks for the changed
        // text to prove that the change was kept.
        Ask(MobileRequest.SetStoreComment($"{comment}", 1, "Haunting, and kind."));
        Assert.Contains("Haunting, and kind.", $"{Ask(MobileRequest.FindStoreComment(3))}");

        Ask(MobileRequest.FindPaymentProvider(1));
        Ask(MobileRequest.preRechargeAccount("USD", 10));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_operations_that_no_panel_calls_are_answered_too()
    {
        // No sign-up comes before this call, yet it returns the user of a new address, and the
        // calls below go on with that session.
        var user = Ask(MobileRequest.FirebaseSignin("lin@example.com", "sea shanty", "en-US", 2));
        Assert.Equal("lin@example.com", $"{user["email"]}");
        Assert.NotNull(Ask(MobileRequest.FirebaseSendEmailVerification("en-US")));
        Ask(MobileRequest.SetUserRegister("any", "en-US"));
        Assert.NotEmpty(Ask(MobileRequest.getConfig2()).SelectToken("data.getConfig2.list")!);
        Assert.NotEmpty(Ask(MobileRequest.FindStore()).SelectToken("data.findStore.list")!);
        Assert.NotNull(Ask(MobileRequest.GetStoreConfig(1, "render"))["sign"]);

        // The arguments are store, type and price. The order is looked up afterwards by the
        // store's id, 2.
        Ask(MobileRequest.AddStoreOrder(2, 1, 8));
        var me = Ask(MobileRequest.QueryMe("player"));
        var orders = Ask(MobileRequest.FindStoreOrder($"{me["uuid"]}", 1));
        Assert.Contains(2, orders.SelectTokens("data.findStoreOrder.list[*].store_id").Select(id => (int)id));

        Ask(MobileRequest.FindPaymentMethod("wap"));
        Ask(MobileRequest.FindPaymentProvider(0, "card"));
        // SetStorePlayTime is given no record, so the matching uuid shows that it updates the one
        // that AddStorePlayTime has just opened.
        var record = Ask(MobileRequest.AddStorePlayTime(2, "full"));
        Assert.Equal($"{record["uuid"]}", $"{Ask(MobileRequest.SetStorePlayTime(1))["uuid"]}");

        Assert.NotNull(host.Await(UserRequest.FirebaseSendEmailVerification("en-US")));
        Ask(PaymentRequest.FindPaymentProvider(0));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void An_hour_old_session_is_renewed_by_the_service_and_goes_on()
    {
        Ask(MobileRequest.FirebaseSignUp("mo@example.com", "sea shanty", "en-US"));
        var signedIn = Preferences.Plain.GetString(PreferenceKeys.Token);
        // Moves the stored time back by 3601 seconds, one more than the hour a token may be used,
        // so that the next request has to renew it. The token itself stays as it was, which makes
        // the change below the work of the renewal.
        Preferences.Plain.Set(PreferenceKeys.TokenTimestamp, Preferences.Plain.GetInt(PreferenceKeys.TokenTimestamp) - 3601);

        Assert.NotEqual("", $"{Ask(UserRequest.QueryMe("player"))["uuid"]}");
        var renewed = Preferences.Plain.GetString(PreferenceKeys.Token);
        Assert.NotEqual(signedIn, renewed);
        // A second query keeps the renewed token, so the renewal must also have brought the
        // timestamp up to date. Otherwise the token would be replaced again here.
        Ask(MobileRequest.QueryMe("player"));
        Assert.Equal(renewed, Preferences.Plain.GetString(PreferenceKeys.Token));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Every_operation_of_the_second_set_is_answered_for_both_platforms()
    {
        Ask(UserRequest.FirebaseSignUp("eve@example.com", "sea shanty", "en-US"));
        Ask(UserRequest.FirebaseLogin("eve@example.com", "sea shanty", "en-US"));
        var uuid = $"{Ask(UserRequest.QueryMe("user"))["uuid"]}";
        Ask(UserRequest.FirebaseSendPasswordResetEmail("eve@example.com", "en-US"));
        Assert.NotEmpty(Ask(UserRequest.GetCountryList()));
        Ask(UserRequest.SetUserCountry("NO"));
        Ask(StoreRequest.GetConfig2());

        List<int> catalogue = [];
        // The platform is shared state that the requests of the second store read when they are
        // made. After the loop it stays at KOVALIND for the calls below.
        foreach (var platform in (Platform[])[GlobalParamManager.HALVORSTAM, GlobalParamManager.KOVALIND])
        {
            GlobalParamManager.Instance.currentPlatform = platform;
            // The ids are a lazy query over an answer that has already come. Reading it twice, for
            // the catalogue and for its first entry, sends no second request.
            var entries = Ask(StoreRequest.FindStore()).SelectTokens("data.findStore.list[*].id").Select(id => (int)id);
            catalogue.AddRange(entries);
            Ask(StoreRequest.FindStore([entries.First()]));
            Ask(StoreRequest.FindStoreOrder(uuid, 1));
            Ask(StoreRequest.IsEverBoughtAnyOneOfStore(platform.Name));
        }
        // Distinct keeps a store offered on both platforms from being counted twice.
        Assert.InRange(catalogue.Distinct().Count(), 20, 30);

        // The first id in the catalogue comes from HALVORSTAM, the platform that the loop asked
        // first.
        Ask(StoreRequest.FindStoreAssetBundleUrl(catalogue[0], "android"));
        Ask(StoreRequest.FindCalssify("halvorstam/price/recharge"));
        Ask(StoreRequest.AddStoreOrder(catalogue[0], 1, 5));
        Ask(PaymentRequest.FindPaymentMethod("halvorstam"));
        Ask(PaymentRequest.FindPaymentProvider(1, "card"));
        Ask(PaymentRequest.PreRechargeAccount("USD", 10));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Every_operation_of_the_player_is_answered()
    {
        // The player's own request class also returns a user for an address that has not signed up
        // before.
        var user = Ask(PlayerRequest.FirebaseSignin("kai@example.com", "sea shanty", "en-US", 1));
        Assert.Equal("kai@example.com", $"{user["email"]}");
        Ask(PlayerRequest.FirebaseLogin("kai@example.com", "sea shanty", "en-US"));
        Assert.NotNull(host.Await(PlayerRequest.FirebaseSendEmailVerification("en-US")));
        Assert.NotNull(host.Await(PlayerRequest.FirebaseSendPasswordResetEmail("kai@example.com", "en-US")));
        Assert.NotNull(host.Await(PlayerRequest.GetStoreConfig(1, "render"))?["sign"]);

        var record = host.Await(PlayerRequest.AddStorePlayTime(1, "full"));
        Assert.NotEqual("", $"{record?["uuid"]}");
        // As with the main set, the update names no record, and the equal uuid ties it to the one
        // just added.
        Assert.Equal($"{record?["uuid"]}", $"{host.Await(PlayerRequest.SetStorePlayTime(1))?["uuid"]}");
        Assert.Empty(host.Errors);
    }

    public void Dispose()
    {
        // The host goes before the service that its clients talk to, the reverse of the order in
        // which they were made.
        host.Dispose();
        service.Dispose();
    }

    /// <summary>
    /// Await drives the host until the task ends and throws what the task threw, so a refusal needs
    /// no assertion of its own.
    /// </summary>
    private T Ask<T>(Task<T> request) => host.Await(request);
}
