using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Shared.Look;
using Kovalind.Shared.Payments;

namespace Kovalind.QEL;

/// <summary>One way to pay: a provider, a method of it and the currency it is paid in.</summary>
public sealed class QELPaymentMethodBtn
{
    public QELPaymentMethodBtn(Node parent, PaymentProvider provider, PaymentProviderMethod method, Action<QELPaymentMethodBtn> select)
    {
        (paymentProvider, provider_key, provider_id, this.method) = (provider, provider.provider_key, provider.id, method.method);
        var row = parent.Row("PaymentMethodBtn", Space.Medium, Insets.Symmetric(Space.Large, Space.Medium));
        row.Fill(Theme.Raised, Theme.Radius);
        row.Icon(Glyph.Card, 48, Theme.Muted);
        Text_PaymentName = row.Text(TypeStyle.Body, provider.name, maxLines: 1).Grow();
        Text_CurrencySymbol = row.Text(TypeStyle.Caption, method.support_currencies.FirstOrDefault()?.Trim() ?? "", maxLines: 1);
        row.Icon(Glyph.Forward, 36, Theme.Muted);
        Btn = row.Pressable(new Button { IsTabStop = true });
        var group = row.Add<CanvasGroup>();
        Btn.StateChanged += () => group.Alpha = Btn.Interactable ? 1 : 0.45f;
        Btn.OnClick(() =>
        {
            Log.Info("Start preRechargeAccount");
            select(this);
        });
    }

    public Button Btn { get; }

    public Label Text_PaymentName { get; }

    public Label Text_CurrencySymbol { get; }

    public PaymentProvider paymentProvider { get; }

    public string provider_key { get; }

    public int provider_id { get; }

    public string method { get; }
}
