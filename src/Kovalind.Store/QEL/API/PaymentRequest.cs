/*
 * Builds each top-up operation with PaymentOperations and hands it to Request.GraphqlApiAsync,
 * returning that task unawaited, so callers await it and read the raw JSON themselves.
 */
using Kovalind.API;
using Newtonsoft.Json.Linq;

namespace Kovalind.QEL.API;

/// <summary>The second panel set's operations for topping up credit.</summary>
public static class PaymentRequest
{
    public static Task<JObject> FindPaymentMethod(string platform) =>
        Request.GraphqlApiAsync(PaymentOperations.Methods(platform));

    public static Task<JObject> FindPaymentProvider(int state) =>
        Request.GraphqlApiAsync(PaymentOperations.Providers(state));

    /// <summary>
    /// Differs from the overload above only in passing the method to the builder too.
    /// </summary>
    public static Task<JObject> FindPaymentProvider(int state, string method) =>
        Request.GraphqlApiAsync(PaymentOperations.Providers(state, method));

    /// <summary>
    /// Currency id and amount go on unchanged, without conversion or rounding.
    /// </summary>
    public static Task<JObject> PreRechargeAccount(string currencyId, int amount) =>
        Request.GraphqlApiAsync(PaymentOperations.PrepareTopUp(currencyId, amount));
}
