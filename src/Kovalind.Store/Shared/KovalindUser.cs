using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Shared;

/// <summary>The signed-in user.</summary>
public sealed class KovalindUser
{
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

    public static int BalanceOf(JObject me) => JSON.IntGet(me, "account[0].balance");
}
