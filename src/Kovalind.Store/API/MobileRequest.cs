using Kovalind.Engine;
using Kovalind.Engine.Net;
using Kovalind.Render.Apis;
using Kovalind.Render.Utils;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.API;

/// <summary>
/// What the main panel set asks of the back end. Unless it says otherwise, an operation gives the whole envelope and
/// fails with a <see cref="BackEndException"/>.
/// </summary>
public static class MobileRequest
{
    public const string PlatformKey = "kovalind";

    private static readonly RuntimeLocal<StoreClient> Local = new(() => new());

    public static StoreClient Client => Local.Value;

    /// <summary>Stores the session and gives the user object.</summary>
    public static Task<JObject> FirebaseLogin(string username, string password, string? lang) =>
        Client.SignIn(username, password, lang);

    /// <summary>Stores the session and gives the user object.</summary>
    public static Task<JObject> FirebaseSignUp(string email, string password, string? lang) =>
        Client.SignUp(email, password, lang);

    /// <summary>Signs up as <see cref="FirebaseSignUp"/>, recording the game from which the user came.</summary>
    public static Task<JObject> FirebaseSignin(string username, string password, string? lang, int storeId) =>
        Client.SignUp(AccountOperations.SignUpFromStore(username, password, lang, storeId), "firebaseSignin", lang);

    /// <summary>Null when the back end says nothing.</summary>
    public static Task<JObject?> FirebaseSendEmailVerification(string? lang) => Client.SendEmailVerification(lang);

    public static Task<JObject> FirebaseSendPasswordResetEmail(string email, string? lang) =>
        Send(AccountOperations.SendPasswordResetEmail(email, lang));

    public static Task<JObject> SetUserCountry(string country) => Send(AccountOperations.SetUserCountry(country));

    /// <summary>The method's type is not the back end's: every account of this app is registered as its own.</summary>
    public static Task<JObject> SetUserRegister(string type, string? lang) =>
        Send(AccountOperations.SetUserRegister(lang));

    /// <summary>Gives the signed-in user's profile and balance, without the envelope.</summary>
    public static Task<JObject> QueryMe(string role) => Client.Me(role);

    public static Task<JObject> SetUser(string uuid, string nickname, string avatarUrl) =>
        Send(AccountOperations.SetUser(uuid, nickname, avatarUrl));

    public static Task<JObject> GetConfig() => Send(AccountOperations.Config());

    /// <summary>The configuration in the form that the second panel set reads.</summary>
    public static Task<JObject> getConfig2() => Send(AccountOperations.Config2());

    public static Task<JArray> GetCountryList() => StoreClient.CountryList();

    /// <summary>The whole catalogue of the store.</summary>
    public static Task<JObject> FindStore() => Send(CatalogueOperations.AllStores(PlatformKey));

    public static Task<JObject> FindStore(IReadOnlyCollection<int> id)
    {
        Log.Info(JsonConvert.SerializeObject(id));
        return Send(CatalogueOperations.StoresById(PlatformKey, id));
    }

    public static Task<JObject> FindStoreByKeywords(IEnumerable<string> keywords) =>
        Send(CatalogueOperations.StoresByKeywords(PlatformKey, keywords));

    public static Task<JObject> FindStore_Condition(JObject condition)
    {
        Log.Info($"FindStore_Condition::{condition.ToString(Formatting.None)}");
        return Send(CatalogueOperations.StoresByCondition(PlatformKey, condition));
    }

    public static Task<JObject> FindStoreAssetBundleUrl(int id, string os) =>
        Send(CatalogueOperations.PackageUrls(id, os));

    public static Task<JObject> FindCalssify(string @namespace) => Send(CatalogueOperations.Classified(@namespace));

    public static Task<JObject> FindArticle(IEnumerable<string> uuids) =>
        SendAndLog(CatalogueOperations.ArticlesByUuid(uuids));

    public static Task<JObject> FindArticleByKeyWords(IEnumerable<string> keywords) =>
        SendAndLog(CatalogueOperations.ArticlesByKeywords(keywords));

    /// <summary>A game's configuration in the store at a path; empty when it cannot be had.</summary>
    public static async Task<JObject> GetStoreConfig(int id, string path) =>
        await GameRequests.StoreConfig(Client, id, path) ?? [];

    /// <summary>
    /// Downloads a game's description; null when the server cannot be reached, has none, or answers with something else
    /// than a description.
    /// </summary>
    public static async Task<JObject?> GetGameJson(string url)
    {
        var answer = await Http.Get(url, GraphqlClient.JsonHeaders);
        if (answer.Failed)
            LogLog.Debug($"{answer.Error}, URL:{Http.ForLog(url)}");
        if (answer.Status is < 200 or > 400)
            return null;
        try
        {
            if (JSON.Parse(answer.Text) is JObject description)
                return description;
            Log.Warning($"The game's description at {Http.ForLog(url)} is not an object, and counts as missing.");
        }
        catch (Newtonsoft.Json.JsonException exception)
        {
            Log.Warning($"The game's description at {Http.ForLog(url)} is not JSON, and counts as missing: {exception.Message}");
        }

        return null;
    }

    public static Task<JObject> FindCartStore(string userUuid) =>
        SendAndLog(PurchaseOperations.CartOfPlatform(PlatformKey, userUuid));

    public static Task<JObject> FindCartStore(string userUuid, int state) =>
        Send(PurchaseOperations.CartByState(userUuid, state));

    public static Task<JObject> AddCartStore(int storeId) => Send(PurchaseOperations.AddToCart(storeId));

    public static Task<JObject> DelCartStore(string cartEntryUuid) =>
        Send(PurchaseOperations.RemoveFromCart(cartEntryUuid));

    public static Task<JObject> AddCartCheckOut(IEnumerable<string> cartEntryUuids) =>
        Send(PurchaseOperations.CheckOut(cartEntryUuids));

    /// <summary>The store ids that a check-out's receipt lists as bought; only they count as owned from it.</summary>
    public static IEnumerable<int> CheckedOut(JObject receipt) =>
        JSON.JArrayGet(receipt, "data.addCartCheckout.cart_checkout_store").Select(line => JSON.IntGet(line, "store_id"));

    public static Task<JObject> FindStoreOrder(string userUuid, int state) =>
        Send(PurchaseOperations.Orders(PlatformKey, userUuid, state));

    /// <summary>Buys or tips without the cart.</summary>
    public static Task<JObject> AddStoreOrder(int storeId, int type, int price) =>
        Send(PurchaseOperations.PlaceOrder(storeId, type, price));

    public static Task<JObject> AddWishList(int storeId)
    {
        Log.Info($"{storeId}");
        return Send(PurchaseOperations.AddToWishlist(storeId));
    }

    public static Task<JObject> DelWishList(string wishUuid) => Send(PurchaseOperations.RemoveFromWishlist(wishUuid));

    public static Task<JObject> AddStoreComment(int storeId, int vote, string comment) =>
        Send(PurchaseOperations.AddComment(storeId, vote, comment));

    public static Task<JObject> SetStoreComment(string commentUuid, int vote, string comment) =>
        Send(PurchaseOperations.ChangeComment(commentUuid, vote, comment));

    public static Task<JObject> FindStoreComment(int storeId) => Send(PurchaseOperations.Comments(storeId));

    public static Task<JObject> FindPaymentMethod(string platform) => Send(PaymentOperations.Methods(platform));

    public static Task<JObject> FindPaymentProvider(int state) => Send(PaymentOperations.Providers(state));

    public static Task<JObject> FindPaymentProvider(int state, string method) =>
        Send(PaymentOperations.Providers(state, method));

    public static Task<JObject> preRechargeAccount(string currencyId, int amount) =>
        Send(PaymentOperations.PrepareTopUp(currencyId, amount));

    /// <summary>Opens a play-time record for the signed-in user; empty without one, and on any failure.</summary>
    public static async Task<JObject> AddStorePlayTime(int storeId, string type) =>
        await GameRequests.Open(Client, storeId, type) ?? [];

    /// <summary>Closes the open play-time record; empty without one, and on any failure.</summary>
    public static async Task<JObject> SetStorePlayTime(int status) => await GameRequests.Close(Client, status) ?? [];

    private static Task<JObject> Send(Operation operation) => Client.GraphqlApiAsync(operation);

    private static async Task<JObject> SendAndLog(Operation operation)
    {
        var envelope = await Send(operation);
        Log.Info(Secrets.Hide(envelope));
        return envelope;
    }
}
