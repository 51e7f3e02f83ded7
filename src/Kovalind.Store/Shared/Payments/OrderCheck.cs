using Kovalind.Engine;
using Kovalind.Render.Apis;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Shared.Payments;

/// <summary>
/// What both stores do with a payment whose answer did not come. The back end may have charged for it, so it is never
/// sent again by itself: the orders and the balance are read again instead, and only they say whether it went through.
/// Until they have, no payment is offered.
/// </summary>
public static class OrderCheck
{
    public const string CheckingTerm = "order/checking";
    public const string NotMadeTerm = "order/notMade";
    public const string UncheckedTerm = "order/unchecked";
    public const string CheckAgainTerm = "order/checkAgain";
    public const string CheckingButtonTerm = "order/checkingButton";
    public const string IncompleteTerm = "order/incomplete";

    /// <summary>The state of an order that has been paid.</summary>
    private const int PaidOrders = 1;

    /// <summary>
    /// Only the back end's own refusal says that a payment was not made. After anything else, an answer that did not
    /// come or one that cannot be read, it may have been.
    /// </summary>
    public static bool LeavesOutcomeOpen(Exception failure) =>
        failure is not BackEndException { IsUnusable: false, MayHaveActed: false };

    /// <summary>
    /// The signed-in user's paid orders and balance as the back end tells them now; null when either cannot be read,
    /// since an answer of the wrong kind must not pass for "nothing bought".
    /// </summary>
    /// <param name="findStoreOrder">The store's order query, by user and state.</param>
    /// <param name="queryMe">The store's query of the user, by role.</param>
    public static async Task<OrderStanding?> Read(
        Func<string, int, Task<JObject>> findStoreOrder, Func<string, Task<JObject>> queryMe)
    {
        try
        {
            var ordersAnswer = await findStoreOrder(CommonUtilities.kovalindUser?.UUID ?? "", PaidOrders);
            if (JSON.Get(ordersAnswer, "data.findStoreOrder.list") is not JArray list)
                throw new InvalidCastException("The answer has no list of orders.");
            var owned = list.Select(order => JSON.Get(order, "store_id"))
                .OfType<JValue>().Where(id => id.Type == JTokenType.Integer).Select(id => (int)id).ToHashSet();

            var meAnswer = await queryMe("player");
            if (JSON.Get(meAnswer, "account[0].balance") is not { Type: JTokenType.Integer or JTokenType.Float })
                throw new InvalidCastException("The answer has no balance.");
            return new OrderStanding(ordersAnswer, owned, KovalindUser.BalanceOf(meAnswer));
        }
        catch (Exception failure) when (failure is BackEndException or InvalidCastException or Newtonsoft.Json.JsonException or ArgumentException)
        {
            Log.Error($"The orders and the balance could not be read again: {failure.Message}");
            return null;
        }
    }
}
