using System.Text.Json.Nodes;

namespace Kovalind.LocalService.Tests;

/// <summary>A user who has just signed up, with the requests that many tests make.</summary>
internal sealed class Customer(TestService service, string email = "ada@example.com")
{
    public const string Password = "correct horse";

    public string Token { get; } = service.SignUp(email, Password);

    public int Balance => Ask("{ me { account { balance } } }").At("account.0.balance").GetValue<int>();

    public int[] Library => Ask("{ findStoreOrder(state: 1) { list { store_id } } }").Column<int>("store_id");

    /// <summary>The value of the one root field of a request that must succeed.</summary>
    public JsonNode Ask(string query, object? variables = null) => service.Post(query, variables, Token).Value();

    /// <summary>The message of a request that must be refused.</summary>
    public string Refused(string query, object? variables = null) => service.Post(query, variables, Token).Refusal();

    public string AddToCart(int game) => Ask($"mutation {{ addCartStore(store_id: {game}) {{ uuid }} }}").Text("uuid");

    public JsonNode Order(int game, int type, int price) => service.Post(
        "mutation($order: AddStoreOrderInput!) { addStoreOrder(store_order: $order) { uuid } }",
        new { order = new { store_id = game, type, price } },
        Token);
}
