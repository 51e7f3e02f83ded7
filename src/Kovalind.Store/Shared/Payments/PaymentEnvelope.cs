using Kovalind.Engine.Net;
using Kovalind.Engine.Storage;
using Kovalind.Render;
using Kovalind.Render.Apis;
using Kovalind.Render.Utils;
using Kovalind.Shared.Shell;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Shared.Payments;

/// <summary>
/// How a store hands a signed-in person over to the payment site: a JSON text with their token, in Base64, in the
/// address. The address is a secret as the token is: it goes to the web view or the browser and never to the log.
/// </summary>
public static class PaymentEnvelope
{
    public const string TopUp = "rechargeAccount";
    public const string Deposits = "payment";

    /// <summary>
    /// What the person is told when the payment site's address, which the back end gives, is not a web page: the web
    /// view opens nothing else, since a script or a local file there could read the token.
    /// </summary>
    public const string Refused = "common/paymentPageRefused";

    /// <summary>Shows a page of the payment site; gives the term that says why it is not on show, or null when it is.</summary>
    public static async Task<string?> Show(string address) => await WebView.Show(address) switch
    {
        PageOutcome.Shown => null,
        PageOutcome.Refused => Refused,
        _ => PanelManagerBase.PageUnavailable,
    };

    public static JObject Build(string action, JObject payload) => new()
    {
        ["credential"] = new JObject { ["token"] = Preferences.Plain.GetString(PreferenceKeys.Token) },
        ["action"] = action,
        ["payload"] = payload,
    };

    /// <summary>
    /// The payload of a top-up, from the chosen way of paying and the back end's preparation of it. The second store
    /// names its platform first.
    /// </summary>
    public static JObject TopUpPayload(
        string providerKey, int providerId, string method, JObject? preparation, string? platformKey = null)
    {
        var payload = new JObject
        {
            ["provider_key"] = providerKey,
            ["payment_provider_id"] = providerId,
            ["method"] = method,
            ["currency_id"] = JSON.TextGet(preparation, "data.preRechargeAccount[0].currency_id") ?? "",
            ["pay_amount"] = new JValue(JSON.FloatGet(preparation, "data.preRechargeAccount[0].pay_amount")),
            ["amount"] = new JValue(JSON.FloatGet(preparation, "data.preRechargeAccount[0].amount")),
            ["return_url"] = BuildSettings.Current.WebSite + "/",
        };
        if (platformKey is not null)
            payload.AddFirst(new JProperty("platform_key", platformKey));
        return payload;
    }

    /// <summary>Indented by two spaces, one member a line, with line feeds.</summary>
    public static string Text(JObject envelope) => envelope.ToString(Formatting.Indented).ReplaceLineEndings("\n");

    /// <summary>The payment page of a top-up; the second store escapes the data for the address.</summary>
    public static string TopUpAddress(JObject envelope, bool isEscaped = false)
    {
        var data = CommonUtilities.Base64Encode(Text(envelope));
        return $"{CommonUtilities.ENV.Pay.baseUrl}?data={(isEscaped ? Uri.EscapeDataString(data) : data)}";
    }

    public static string DepositsAddress(string language) =>
        $"{CommonUtilities.ENV.Pay.baseUrl}/{language}/payment?data={CommonUtilities.Base64Encode(Text(Build(Deposits, [])))}";
}
