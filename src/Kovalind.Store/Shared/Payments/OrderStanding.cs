using Newtonsoft.Json.Linq;

namespace Kovalind.Shared.Payments;

/// <summary>What the back end says the user owns and has, read after a payment whose answer did not come.</summary>
/// <param name="Orders">The answer of the order query, for the screens that list the library.</param>
public sealed record OrderStanding(JObject Orders, IReadOnlySet<int> Owned, int Balance)
{
    /// <summary>
    /// A purchase went through when its game is among the orders. A tip for a game already owned leaves no new game, so
    /// it went through when the balance fell by its amount.
    /// </summary>
    public bool Shows(int storeId, bool isTip, int amount, float balanceBefore) =>
        isTip ? Balance <= balanceBefore - amount : Owned.Contains(storeId);
}
