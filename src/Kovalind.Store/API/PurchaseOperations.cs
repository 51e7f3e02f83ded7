/*
 * Builds the cart, order, wishlist and comment operations that MobileRequest sends. Their
 * selections are put together from shared parts, so a change to CartLine or Comment reaches
 * several documents. CheckOut and PlaceOrder are the two that set Charges. Cart and wishlist
 * entries are added by store id but removed by the uuid of the entry itself.
 */
using Kovalind.Render.Apis;
using Newtonsoft.Json.Linq;
using static Kovalind.API.Selections;
using static Kovalind.Render.Apis.Operation;

namespace Kovalind.API;

/// <summary>The operations on what a user owns, wants and thinks: cart, orders, wishlist and comments.</summary>
internal static class PurchaseOperations
{
    private const string CartFilters = "$state: [UInt!], $user_uuid: UUID, $q: PaginationInput";
    /// <summary>
    /// Leaves out the leading ids so that CartOfPlatform can put platform_key among them; CartEntry
    /// is the form without it.
    /// </summary>
    private const string CartLine = $$"""country price discount state meta {{Times}} store { {{StoreEntry}} }""";
    private const string CartEntry = $"id uuid store_id {CartLine}";

    /// <summary>
    /// MobileRequest.CheckedOut reads the store_id of each cart_checkout_store line to learn what
    /// was bought, so both names must stay in this selection.
    /// </summary>
    private const string Receipt = $$"""
        id uuid country price discount {{Times}}
        cart_checkout_store { id uuid store_id country price discount state {{Times}} store { {{StoreEntry}} } }
        """;

    private const string OrderFilters = """
        $platform_key: [String!], $store_id: [UInt!], $user_uuid: UUID, $seller_user_uuid: UUID, $type: [UInt!],
        $country: [String!], $state: [UInt!], $settled: [UInt!],
        $updated_at_start: DateTime, $updated_at_end: DateTime,
        $created_at_start: DateTime, $created_at_end: DateTime, $q: PaginationInput
        """;

    private const string Order = $$"""
        uuid store_id platform_key type country price discount state settled meta paid_at refund_at settled_at {{Times}}
        store { {{StoreEntryWithPlatform}} }
        user { {{UserSummary}} }
        seller { {{UserSummary}} }
        """;

    /// <summary>
    /// Declares $platform_key on top of the shared filters and gives no state, whereas CartByState
    /// filters by state and gives no platform.
    /// </summary>
    public static Operation CartOfPlatform(string platform, string user) =>
        Query(
            "findCartStore", $"$platform_key: [String!], {CartFilters}",
            new { platform_key = platform, user_uuid = user }, Page($"id uuid store_id platform_key {CartLine}"));

    public static Operation CartByState(string user, int state) =>
        Query("findCartStore", CartFilters, new { user_uuid = user, state }, Page(CartEntry));

    public static Operation AddToCart(int storeId) =>
        Mutation("addCartStore", "$store_id: UInt!", new { store_id = storeId }, CartEntry);

    public static Operation RemoveFromCart(string uuid) => Mutation("delCartStore", "$uuid: UUID!", new { uuid });

    /// <summary>
    /// The with expression sets Charges on a copy of what Mutation returned.
    /// </summary>
    public static Operation CheckOut(IEnumerable<string> entries) =>
        Mutation("addCartCheckout", "$cart_store_uuid: [UUID!]!", new { cart_store_uuid = entries }, Receipt)
            with
        { Charges = true };

    /// <summary>
    /// Filters on $user_uuid alone; $seller_user_uuid is a separate filter and stays unset.
    /// </summary>
    public static Operation Orders(string platform, string user, int state) =>
        Query("findStoreOrder", OrderFilters, new { platform_key = platform, user_uuid = user, state }, Page(Order));

    public static Operation PlaceOrder(int storeId, int type, int price)
    {
        const string document = """
            mutation AddStoreOrder($store_order: AddStoreOrderInput!) {
              addStoreOrder(store_order: $store_order) { uuid store_id type price }
            }
            """;
        // The document takes one input object, so the values sit a level deeper than elsewhere.
        // Store 12, type 1 and price 300 give
        // {"store_order":{"store_id":12,"type":1,"price":300}}.
        var variables = new { store_order = new { store_id = storeId, type, price } };
        return new(document, JObject.FromObject(variables)) { Charges = true };
    }

    public static Operation EverBought(string platform) =>
        Query("isEverBoughtAnyOneOfStore", "$platform_key: String!", new { platform_key = platform });

    /// <summary>
    /// $memo is nullable and gets no value, though the answer is asked for it.
    /// </summary>
    public static Operation AddToWishlist(int storeId) =>
        Mutation(
            "addWishlist", "$store_id: UInt!, $memo: String", new { store_id = storeId },
            $"uuid store_id memo {Times} store {{ {StoreEntry} }}");

    public static Operation RemoveFromWishlist(string uuid) => Mutation("delWishlist", "$uuid: UUID!", new { uuid });

    /// <summary>
    /// GraphQL matches variables by name, so their order in the object need not follow the
    /// declarations.
    /// </summary>
    public static Operation AddComment(int storeId, int vote, string comment) =>
        Mutation(
            "addStoreComment", "$store_id: UInt!, $vote: Int!, $comment: String!",
            new { store_id = storeId, comment, vote }, Comment(StoreEntry));

    /// <summary>
    /// Finds the comment by its own uuid, not by the store, and asks for the longer store entry.
    /// </summary>
    public static Operation ChangeComment(string uuid, int vote, string comment) =>
        Mutation(
            "setStoreComment", "$uuid: UUID!, $vote: Int!, $comment: String!",
            new { uuid, comment, vote }, Comment(StoreEntryWithPlatform));

    public static Operation Comments(int storeId) =>
        Query(
            "findStoreComment", "$store_id: [UInt!], $q: PaginationInput", new { store_id = storeId },
            Page(Comment(StoreEntry)));

    /// <summary>
    /// Doubled braces come out as single ones and {store} is filled in, so Comment("id") ends in
    /// "store { id }".
    /// </summary>
    private static string Comment(string store) =>
        $"uuid store_id vote comment {Times} user {{ {UserSummary} }} store {{ {store} }}";
}
