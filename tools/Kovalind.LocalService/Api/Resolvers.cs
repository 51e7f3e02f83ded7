/*
 * Gives the app its settings: the service addresses, the player configuration, the home page and
 * the credit plans. SchemaBinder finds the public methods by name through reflection, so nothing
 * calls them directly, and a root field without a method stops the schema from being built. Each
 * has to take a Call and return a reference type to fit the delegate made for it, which is why
 * even plain truth values are returned as object.
 */
using System.Text.Json;
using Kovalind.LocalService.Content;
using Kovalind.LocalService.Domain;

namespace Kovalind.LocalService.Api;

/// <summary>
/// A public method for each root field of the schema. Members of JSON values reach the app as they are spelled here.
/// </summary>
internal sealed partial class Resolvers(Accounts accounts, Shop shop, Activity activity, Links links)
{
    private const string EnvironmentName = "local";
    /// <summary>
    /// Both an endpoint key and the start of a namespace in FindClassify, as is CreatorPlatform, so
    /// a change alters both.
    /// </summary>
    private const string StorePlatform = "kovalind";
    private const string CreatorPlatform = "halvorstam";

    /// <summary>The date of whatever has always been there.</summary>
    private static readonly DateTime Opening = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public object GetConfig(Call _) => new
    {
        Env = EnvironmentName,
        Account = Endpoints("account"),
        Halvorstam = Endpoints(CreatorPlatform),
        HalvorstamCore = Endpoints("halvorstamCore"),
        Pay = Endpoints("pay"),
        Kovalind = Endpoints(StorePlatform),
        KovalindAdmin = Endpoints("kovalindAdmin"),
    };

    public object GetConfig2(Call _) => new
    {
        Env = EnvironmentName,
        List = new[] { "account", CreatorPlatform, "pay", StorePlatform }.Select(Endpoints),
    };

    public object? GetStoreConfig(Call call)
    {
        // An unknown game gives null, though the configuration itself is the same for all games.
        if (Catalogue.Find(call.Get<long>("id")) is null)
            return null;
        if (call.Find<string>("path") is not { } path)
            return Catalogue.PlayerConfiguration;

        // The path is matched as one property name, case included; it is not split into steps. A
        // name that is not there gives null.
        return Catalogue.PlayerConfiguration.TryGetProperty(path, out var section) ? section : null;
    }

    /// <summary>
    /// The namespace has to match exactly; any other, or none, gives an empty page.
    /// </summary>
    public object FindClassify(Call call) => call.Page<object>(call.Find<string>("namespace") switch
    {
        $"{StorePlatform}/configuration/pages/index" => [new { Value = Catalogue.HomePage }],
        $"{CreatorPlatform}/price/recharge" => [new { Value = CreditPlans() }],
        _ => [],
    });

    /// <summary>
    /// The web options turn Plans into "plans", since the app sees the names inside a JSON value as
    /// they are written.
    /// </summary>
    private static JsonElement CreditPlans() =>
        JsonSerializer.SerializeToElement(new { Tariff.Current.Plans }, JsonSerializerOptions.Web);

    /// <summary>
    /// Only BaseUrl depends on the key; keys other than account and pay share the site's address.
    /// </summary>
    private object Endpoints(string key) => new
    {
        PlatformKey = key,
        ClassifyDomain = key,
        BaseUrl = key switch { "account" => links.Account, "pay" => links.Pay, _ => links.Site },
        ApiBaseUrl = links.Site,
        ApiGraphQLUrl = links.GraphQL,
        CdnBaseUrl = links.Site,
        StorageApiGraphQLUrl = links.GraphQL,
        StorageBaseUrl = links.Site,
    };
}
