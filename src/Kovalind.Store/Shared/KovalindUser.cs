using Kovalind.Render.Apis;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Shared;

/// <summary>The signed-in user.</summary>
public sealed class KovalindUser
{
    /// <summary>The largest balance that a float keeps to the credit.</summary>
    private const int LargestBalance = 1 << 24;

    public required string UUID { get; init; }

    private float balance;

    /// <summary>In credits. A change of the signed-in user's balance is told to every screen that shows it.</summary>
    public float Balance
    {
        get => balance;
        set
        {
            if (balance == value)
                return;

            balance = value;
            if (CommonUtilities.kovalindUser == this)
                CommonUtilities.RaiseUserChanged();
        }
    }

    /// <summary>
    /// The language segment of the deposit page's address; it does not follow the interface's language.
    /// </summary>
    public string Language { get; init; } = "zh-TW";

    /// <summary>The user whom an answer of <c>QueryMe</c> describes.</summary>
    public static KovalindUser From(JObject me) =>
        new() { UUID = JSON.TextGet(me, "uuid") ?? "", Balance = BalanceOf(me) };

    /// <summary>
    /// The balance of a <c>me</c> answer in whole credits. A fraction is dropped, so that nobody is shown more credit
    /// than there is; a missing balance, or one that is no number, is 0.
    /// </summary>
    /// <exception cref="BackEndException">
    /// The balance is larger than <see cref="Balance"/> holds to the credit, far beyond any that a person has.
    /// </exception>
    public static int BalanceOf(JObject me)
    {
        var account = me["account"] is JArray { Count: > 0 } accounts ? accounts[0] as JObject : null;
        if (account?["balance"] is not JValue { Type: JTokenType.Integer or JTokenType.Float } balance)
            return 0;
        var whole = Math.Floor((double)balance);
        return Math.Abs(whole) <= LargestBalance
            ? (int)whole
            : throw BackEndException.NotUnderstood($"The balance {balance} is not one that an account can have.");
    }
}
