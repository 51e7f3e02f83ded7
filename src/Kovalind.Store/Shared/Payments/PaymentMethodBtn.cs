using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;

namespace Kovalind.Shared.Payments;

/// <summary>One way of paying in one currency. Pressing it starts the payment of the chosen plan.</summary>
public sealed class PaymentMethodBtn
{
    public PaymentMethodBtn(Node parent, PaymentProvider provider, PaymentProviderMethod method, string currency)
    {
        (paymentProvider, provider_key, provider_id, this.method) = (provider, provider.provider_key, provider.id, method.method);
        var row = parent.Row($"Pay_{provider.provider_key}_{currency}", Space.Medium, Insets.Symmetric(Space.Large, Space.Medium));
        row.Hints = new() { MinHeight = Theme.ControlHeight };
        row.Fill(Theme.Raised, Theme.Radius);
        Img = row.Icon(Glyph.Card, 52, Theme.Accent);
        Text_PaymentName = row.Text(TypeStyle.Strong, provider.name, maxLines: 2).Grow();
        Text_CurrencySymbol = row.Text(TypeStyle.Secondary, currency, maxLines: 1);
        row.Icon(Glyph.Forward, 36, Theme.Muted);
        Btn = row.Pressable(new Button { IsTabStop = true });
    }

    public Icon Img { get; }

    public Label Text_PaymentName { get; }

    public Label Text_CurrencySymbol { get; }

    public Button Btn { get; }

    public PaymentProvider paymentProvider { get; }

    public string provider_key { get; }

    public int provider_id { get; }

    public string method { get; }
}
