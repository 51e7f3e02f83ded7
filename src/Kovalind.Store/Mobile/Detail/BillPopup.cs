/*
 * Lays out the bill once in the constructor and refills it through Apply, which StorePanel calls
 * from RefreshBill with the price and the known balance. Apply also decides which of the two
 * buttons is active, and Show reads that choice to place the focus, so Apply has to run before
 * Show. The clicks are wired in StorePanel, which does the buying and opens the top-up.
 */
using System.Globalization;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;

namespace Kovalind.Mobile;

/// <summary>The bill of one purchase: the price against the balance, and either the purchase or a top-up.</summary>
public sealed class BillPopup : Dialog
{
    public BillPopup(Node column)
        : base(column, "Bill_BotHUD", "detail/billTitle")
    {
        Text_GameTitle = Body.Text(TypeStyle.Strong, maxLines: 2);
        var figures = Body.Column("Figures", Space.Small, Insets.Symmetric(0, Space.Small));
        Number_GamePrice = Figure(figures, "detail/billPrice", TypeStyle.Body);
        Number_PlayerCoin = Figure(figures, "detail/billBalance", TypeStyle.Body);
        Number_Cost = Figure(figures, "detail/billCost", TypeStyle.Body with { Color = Theme.Bad });
        figures.Divider();
        Number_Result = Figure(figures, "detail/billResult", TypeStyle.Strong);
        Text_Shortfall = Body.Term(TypeStyle.Caption, "detail/billShortfall");
        BuyBtn = Body.Button("BuyBtn", "detail/buyNow", ButtonKind.Primary);
        ChargeBtn = Body.Button("ChargeBtn", "detail/topUp", ButtonKind.Primary, Glyph.Coin);
    }

    public Label Text_GameTitle { get; }

    public Label Number_GamePrice { get; }

    public Label Number_Cost { get; }

    public Label Number_PlayerCoin { get; }

    public Label Number_Result { get; }

    public Label Text_Shortfall { get; }

    public ThemedButton BuyBtn { get; }

    public ThemedButton ChargeBtn { get; }

    /// <summary>Fills in the figures; with too little credit, the top-up takes the purchase's place.</summary>
    public void Apply(string title, int price, float balance)
    {
        Text_GameTitle.ShowText(title);
        Number_GamePrice.Text = Amount(price);
        // Negated so that the cost reads as a deduction: a price of 300 shows as "-300".
        Number_Cost.Text = Amount(-price);
        Number_PlayerCoin.Text = Amount(balance);
        Number_Result.Text = Amount(balance - price);
        // A balance that equals the price is enough. With a price of 300 and a balance of 250 the
        // result is -50, so the figure turns to the bad colour and the top-up and the shortfall
        // line replace the purchase.
        var canPay = balance - price >= 0;
        Number_Result.Color = canPay ? Theme.Text : Theme.Bad;
        (BuyBtn.Node.Active, ChargeBtn.Node.Active, Text_Shortfall.Node.Active) = (canPay, !canPay, !canPay);
    }

    public override void Show()
    {
        base.Show();
        // Apply leaves just one of the two buttons active, and the focus must not land on the
        // hidden one.
        Focus.Current = BuyBtn.Node.Active ? BuyBtn : ChargeBtn;
    }

    /// <summary>
    /// At most two decimals and no trailing zeros, with a point in every culture: 12.5 gives "12.5"
    /// and 12 gives "12".
    /// </summary>
    private static string Amount(float credits) => credits.ToString("0.##", CultureInfo.InvariantCulture);

    private static Label Figure(Node parent, string term, TypeStyle style)
    {
        // The term serves both as the row's name and as its caption.
        var row = parent.Row(term, Space.Small);
        row.Term(TypeStyle.Secondary, term, maxLines: 1).Grow();
        var amount = row.Credits("Amount", style);
        amount.Alignment = TextAlignment.MiddleRight;
        return amount;
    }
}
