using System.Globalization;
using Kovalind.Engine;
using Kovalind.Engine.UI;

namespace Kovalind.Shared.Look;

/// <summary>
/// Keeps a label showing the signed-in user's balance as it is now: a top-up or a purchase changes it while the screen
/// that shows it stays open, under the top-up or beside the cart.
/// </summary>
public sealed class BalanceText(Label label) : Behaviour
{
    /// <summary>The balance in the form that every screen shows it: the invariant culture, no needless decimals.</summary>
    public static string Format(float balance) => balance.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>Makes a label follow the balance.</summary>
    public static Label Follow(Label label)
    {
        label.Node.Add(new BalanceText(label));
        return label;
    }

    protected override void OnEnable()
    {
        CommonUtilities.UserChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable() => CommonUtilities.UserChanged -= Refresh;

    private void Refresh()
    {
        if (CommonUtilities.kovalindUser is { } user)
            label.Text = Format(user.Balance);
    }
}
