/*
 * Compares the variables that client operations put on the wire with JSON written out by hand. A
 * ScriptedServer takes the requests and gives them all the same empty answer, since only what was
 * sent matters here. Operations pairs expected variables with a call, and a separate test covers
 * how the second store's requests follow the current platform.
 */
using System.Text.Json.Nodes;
using Kovalind.API;
using Kovalind.QEL.API;
using Kovalind.QEL.Manager;
using Newtonsoft.Json.Linq;

namespace Kovalind.Store.Tests.Clients;

/// <summary>
/// The variables that the operations send, member by member: a back end that reads one more, one fewer, or a list where
/// it expects a number, answers something else.
/// </summary>
public sealed class RequestBodyTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly ScriptedServer server = new(Reply.Data());

    public RequestBodyTests() => host.UseBackEnd(server.Address);

    [Theory]
    [MemberData(nameof(Operations))]
    public void An_operation_sends_its_variables_as_written(string expected, Func<Task<JObject>> operation)
    {
        host.Await(operation());

        // The expected text is parsed and written out again, so its line breaks and spaces do not
        // count, but the order of its members does. Single also fails if the operation sent more
        // than one request.
        Assert.Equal(JsonNode.Parse(expected)!.ToJsonString(), server.Requests.Single().Variables);
    }

    /// <summary>
    /// The calls are wrapped in functions so that they run inside the test, after the constructor
    /// has pointed the clients at the server. An empty list is sent as "id":[], and a state of 0 is
    /// sent rather than left out.
    /// </summary>
    public static TheoryData<string, Func<Task<JObject>>> Operations => new()
    {
        {
            """
            {"uuid": "u1", "profile": {
              "nickname": {"show": "always", "type": "string", "value": "Ada"},
              "head": {"show": "show", "type": "img", "value": "http://cdn/a.png"}}}
            """,
            () => MobileRequest.SetUser("u1", "Ada", "http://cdn/a.png")
        },
        { """{"platform_key":"kovalind","id":[3,1]}""", () => MobileRequest.FindStore([3, 1]) },
        { """{"platform_key":"kovalind","id":[]}""", () => MobileRequest.FindStore([]) },
        { """{"id":7,"os":"android"}""", () => MobileRequest.FindStoreAssetBundleUrl(7, "android") },
        { """{"platform_key":"kovalind","user_uuid":"u1"}""", () => MobileRequest.FindCartStore("u1") },
        { """{"user_uuid":"u1","state":0}""", () => MobileRequest.FindCartStore("u1", 0) },
        { """{"cart_store_uuid":["c2","c1"]}""", () => MobileRequest.AddCartCheckOut(["c2", "c1"]) },
        { """{"store_id":4}""", () => MobileRequest.AddWishList(4) },
        { """{"store_id":3,"comment":"Kind.","vote":1}""", () => MobileRequest.AddStoreComment(3, 1, "Kind.") },
        { """{"store_id":3}""", () => MobileRequest.FindStoreComment(3) },
        { """{"state":0}""", () => MobileRequest.FindPaymentProvider(0) },
        { """{"currency_id":"USD","amount":10}""", () => MobileRequest.preRechargeAccount("USD", 10) },
        { """{"store_order":{"store_id":3,"type":1,"price":5}}""", () => StoreRequest.AddStoreOrder(3, 1, 5) },
        { """{"platform_key":"kovalind"}""", () => StoreRequest.IsEverBoughtAnyOneOfStore("kovalind") },
        { """{"state":0,"method":"card"}""", () => PaymentRequest.FindPaymentProvider(0, "card") },
    };

    [Fact]
    public void The_second_store_asks_for_the_platform_that_it_shows()
    {
        // No platform has been set yet, so this request shows the default, halvorstam. The switch
        // on the next line must therefore come after it.
        host.Await(StoreRequest.FindStoreOrder("u1", 1));
        GlobalParamManager.Instance.currentPlatform = GlobalParamManager.KOVALIND;
        host.Await(StoreRequest.FindStoreOrder("u1", 1));
        host.Await(StoreRequest.FindStore());
        host.Await(MobileRequest.FindStore());

        // Only the first two requests carry variables; the two catalogue requests have none to
        // parse.
        var keys = server.Requests.Take(2).Select(request => $"{JsonNode.Parse(request.Variables!)!["platform_key"]}");
        Assert.Equal(["halvorstam", "kovalind"], keys);

        // The whole catalogue names its platform in the document, as the main store does, and sends no variables.
        var (second, main) = (server.Requests[2], server.Requests[3]);
        Assert.Equal((null, null), (second.Variables, main.Variables));
        Assert.Equal(Squeezed(main), Squeezed(second));
        Assert.Contains("findStore(platform_key: \"kovalind\")", Query(second));
    }

    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
    }

    private static string Query(ScriptedServer.Received request) => $"{JsonNode.Parse(request.Body)!["query"]}";

    /// <summary>
    /// Drops white space, so that two documents that differ only in their layout compare as equal.
    /// </summary>
    private static string Squeezed(ScriptedServer.Received request) =>
        string.Concat(Query(request).Where(character => !char.IsWhiteSpace(character)));
}
