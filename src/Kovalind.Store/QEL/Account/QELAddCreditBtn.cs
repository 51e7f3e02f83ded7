using System.Globalization;
using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;
using Kovalind.Shared.Payments;

namespace Kovalind.QEL;

/// <summary>One credit plan: the credits it buys and its price.</summary>
public sealed class QELAddCreditBtn
{
    private readonly Label Text_CreditAmount, Text_CurrencySymbol, Text_Price;
    private readonly Image face;

    public QELAddCreditBtn(Node parent, AddCreditOptionData data)
    {
        Data = data;
        Node = parent.Column("AddCreditBtn", Space.Tiny, Insets.Symmetric(Space.Small, Space.Medium), Align.Center);
        face = Node.Fill(Theme.Raised, Theme.Radius);
        Text_CreditAmount = Node.Credits("Credits", TypeStyle.Heading);
        var price = Node.Row("Price", Space.Tiny);
        Text_CurrencySymbol = price.Text(TypeStyle.Caption, maxLines: 1);
        Text_Price = price.Text(TypeStyle.Caption, maxLines: 1);
        Btn = Node.Pressable(new Button { IsTabStop = true });
    }

    public Node Node { get; }

    public Button Btn { get; }

    public AddCreditOptionData Data { get; }

    public float CreditAmount { get; private set; }

    public string CurrencySymbol { get; private set; } = "";

    public float Price { get; private set; }

    /// <summary>Numbers in their plain form: 5 shows as 5.</summary>
    public void ApplyData(float credit, string currencySymbol, float price)
    {
        (CreditAmount, CurrencySymbol, Price) = (credit, currencySymbol, price);
        Text_CreditAmount.Text = credit.ToString(CultureInfo.InvariantCulture);
        Text_CurrencySymbol.Text = currencySymbol;
        Text_Price.Text = price.ToString(CultureInfo.InvariantCulture);
    }

    public void Mark(bool isChosen) => face.Color = isChosen ? Theme.Accent.Faded(0.3f) : Theme.Raised;
}
