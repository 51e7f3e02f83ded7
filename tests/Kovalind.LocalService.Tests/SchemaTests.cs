/*
 * Asks the service for its own schema, then calls the listed operations with every field selected,
 * down to the scalars. Ask looks up the operation's return type and Everything turns that type
 * into a selection. A field without a value of its own makes the request fail, and with it the
 * test.
 */
using System.Text.Json.Nodes;

namespace Kovalind.LocalService.Tests;

/// <summary>Fields find their values by name, so only asking for them all shows that none has been missed.</summary>
public sealed class SchemaTests
{
    [Fact]
    public void Every_field_that_an_operation_promises_has_a_value()
    {
        using var service = new TestService();
        var ada = new Customer(service);
        // Three nested ofType levels are enough for a type such as [Row!]!, which wraps its name
        // in non-null, list and non-null. Types without fields, such as scalars, are left out of
        // the dictionary.
        var types = ada.Ask("""
            { __schema { types { name fields { name type {name ofType {name ofType {name ofType {name}}}} } } } }
            """).Items("types").Where(type => type["fields"] is not null).ToDictionary(type => type.Text("name"));

        string[] mutations =
        [
            $"""firebaseLogin(email: "ada@example.com", password: "{Customer.Password}")""",
            """firebaseSignin(email: "eve@example.com", password: "secret", register: { meta: { storeId: 1 } })""",
            "firebaseSendEmailVerification",
            """setUserCountry(country: "NO")""",
            """setUserRegister(type: "app", meta: { lang: "en-US" })""",
            "addCartStore(store_id: 1)",
            $"""addCartCheckout(cart_store_uuid: "{ada.AddToCart(2)}")""",
            "addStoreOrder(store_order: { store_id: 17, type: 1, price: 5 })",
            "addWishlist(store_id: 1)",
            """addStoreComment(store_id: 1, vote: 1, comment: "Yes")""",
            """preRechargeAccount(currency_id: "USD", amount: 10)""",
        ];
        string[] queries =
        [
            "getConfig", "getConfig2", "me", "findStore", "findStoreComment", "findArticle", "findCartStore",
            "findStoreOrder", "findPaymentMethod", "findPaymentProvider",
            """getStoreConfig(id: 1, path: "render")""",
            """findClassify(namespace: "halvorstam/price/recharge")""",
        ];

        // The mutations come first because they create the cart entries, orders and comments that
        // the queries must find.
        Assert.All(mutations, call => Ask("Mutation", call));
        Assert.All(queries, call => Ask("Query", call));

        void Ask(string root, string call)
        {
            // The operation's name is the text before the first parenthesis, or the whole call
            // when it takes no arguments.
            var field = types[root].Items("fields").Single(field => field.Text("name") == call.Split('(')[0]);
            var answer = ada.Ask($"{root.ToLowerInvariant()} {{ {call} {Everything(field.At("type"))} }}");
            // An empty list would pass without a single row's fields having been read.
            Assert.DoesNotContain("\"list\":[]", answer.ToJsonString());
        }

        // A wrapper has no name and is followed through ofType, while a named type without fields
        // ends the recursion with an empty selection. The recursion has no other stop, so object
        // types must not refer back to one another.
        string Everything(JsonNode type)
        {
            if (type["name"] is null)
                return Everything(type.At("ofType"));
            if (!types.TryGetValue(type.Text("name"), out var definition))
                return "";

            var fields = definition.Items("fields").Select(field => field.Text("name") + Everything(field.At("type")));
            return $"{{ {string.Join(' ', fields)} }}";
        }
    }
}
