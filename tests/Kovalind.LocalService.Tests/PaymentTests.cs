/*
 * Follows a top-up from the Base64 envelope through the payment page and its hidden form fields to
 * the customer's balance. Envelope builds the data that a client would send, and the balance, 30
 * at first, shows whether the service accepted it.
 */
using System.Net;
using System.Text;
using System.Text.RegularExpressions;

namespace Kovalind.LocalService.Tests;

public sealed class PaymentTests : IDisposable
{
    private readonly TestService service = new();
    private readonly Customer ada;

    /// <summary>
    /// The markup in the address lets the page be checked for escaping.
    /// </summary>
    public PaymentTests() => ada = new Customer(service, "<b>ada@example.com");

    public void Dispose() => service.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Paying_credits_the_account_once_at_the_price_of_the_service(bool escaped)
    {
        var data = Envelope(ada.Token, "rechargeAccount", amount: "20.0");
        // An unescaped plus in a query string is commonly decoded as a space, so without one in
        // the data the unescaped case would prove nothing.
        Assert.Contains('+', data);

        var page = service.Get($"/pay?data={(escaped ? Uri.EscapeDataString(data) : data)}").Body();
        // The envelope claims a pay_amount of 0.1, yet the page must name the service's own price.
        Assert.Contains("18.00 EUR", page);
        Assert.DoesNotContain("<b>", page);
        Assert.Equal(30, ada.Balance);

        // Attribute values are HTML-encoded in the page, so they are decoded as a browser would
        // before being sent back.
        var form = Regex.Matches(page, "hidden\" name=\"(.+?)\" value=\"(.+?)\"")
            .ToDictionary(field => field.Groups[1].Value, field => WebUtility.HtmlDecode(field.Groups[2].Value));
        service.Submit("/pay", form);
        // The same form goes in twice, and 30 + 20 = 50 shows that the repeat adds nothing.
        service.Submit("/pay", form);

        Assert.Equal(50, ada.Balance);
        Assert.Contains("+20", service.Get($"/pay/zh-TW/payment?data={Envelope(ada.Token, "payment", "0")}").Body());
    }

    [Fact]
    public void A_forged_or_damaged_envelope_buys_nothing()
    {
        string[] envelopes =
        [
            Envelope("a guess", "rechargeAccount", "20"),
            Envelope(ada.Token, "rechargeAccount", "-20"),
            Envelope(ada.Token, "rechargeAccount", "500"),
            Envelope(ada.Token, "payment", "20"),
            Convert.ToBase64String("""{"credential": null}"""u8),
            "%%%",
            "",
        ];

        // Each attempt carries a fresh payment identifier, so none can be refused merely as a
        // repeat of an earlier one.
        Assert.All(envelopes, data => Assert.Equal(
            HttpStatusCode.BadRequest,
            service.Submit("/pay", [new("data", data), new("payment", $"{Guid.NewGuid()}")]).StatusCode));
        Assert.Equal(30, ada.Balance);
    }

    // The tildes put plus signs into the Base64 text.
    private static string Envelope(string token, string action, string amount) =>
        Convert.ToBase64String(Encoding.UTF8.GetBytes($$"""
            {
              "credential": { "token": "{{token}}" },
              "action": "{{action}}",
              "payload": {
                "provider_key": "card", "currency_id": "EUR", "pay_amount": 0.1, "amount": {{amount}},
                "return_url": "~~~~~~"
              }
            }
            """));
}
