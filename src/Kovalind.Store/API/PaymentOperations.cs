/*
 * Builds the queries for payment methods and providers, and the mutation that prepares a top-up,
 * for MobileRequest to send. Both Providers overloads ask the same field for the same selection
 * and differ in their filters.
 */
using Kovalind.Render.Apis;
using static Kovalind.API.Selections;
using static Kovalind.Render.Apis.Operation;

namespace Kovalind.API;

/// <summary>The operations that lead up to a top-up. The payment itself happens on a web page.</summary>
internal static class PaymentOperations
{
    private const string ProviderFilters = "$state: [UInt!], $method: [String!], $support_currency: String";

    private static readonly string ProviderPage = Page($$"""
        id provider_key name api_url appid public_key state meta {{Times}}
        payment_provider_method { id provider_key method support_currency {{Times}} }
        """);

    public static Operation Methods(string platform) =>
        Query("findPaymentMethod", "$platform: String", new { platform });

    /// <summary>
    /// Only $state gets a value; the other declared filters are nullable and stay unset.
    /// </summary>
    public static Operation Providers(int state) =>
        Query(
            "findPaymentProvider",
            $"$id: [UInt!], $provider_key: [String!], $appid: [String!], {ProviderFilters}, $q: PaginationInput",
            new { state }, ProviderPage);

    public static Operation Providers(int state, string method) =>
        Query("findPaymentProvider", ProviderFilters, new { state, method }, ProviderPage);

    /// <summary>
    /// $amount is a list type, but one number is enough: GraphQL takes 500 as [500].
    /// </summary>
    public static Operation PrepareTopUp(string currency, int amount) =>
        Mutation(
            "preRechargeAccount", "$currency_id: String!, $amount: [UInt!]", new { currency_id = currency, amount });
}
