using Kovalind.Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Shared.Payments;

/// <summary>
/// How a signed-in user is handed to the payment site. The address carries the access token, so it goes only to the
/// web view or the browser and never into the log.
/// </summary>
public static class PaymentEnvelope
{
    public const string TopUp = "rechargeAccount", DepositHistory = "payment";

    public static JObject Make(string action, JObject payload) => new()
    {
        ["credential"] = new JObject { ["token"] = Preferences.Plain.GetString("token") },
        ["action"] = action,
        ["payload"] = payload,
    };

    /// <summary>The envelope as indented JSON, in Base64.</summary>
    public static string Encode(JObject envelope) =>
        CommonUtilities.Base64Encode(envelope.ToString(Formatting.Indented).ReplaceLineEndings("\n"));

    /// <summary>The payment page for a top-up; with <paramref name="isEscaped"/> the data is escaped for a URI.</summary>
    public static string TopUpAddress(JObject envelope, bool isEscaped)
    {
        var data = Encode(envelope);
        return $"{CommonUtilities.ENV.Pay.baseUrl}?data={(isEscaped ? Uri.EscapeDataString(data) : data)}";
    }

    /// <summary>The page of the user's past deposits, opened in the browser.</summary>
    public static string DepositHistoryAddress()
    {
        var language = CommonUtilities.kovalindUser?.Language ?? "zh-TW";
        var data = Encode(Make(DepositHistory, []));
        return $"{CommonUtilities.ENV.Pay.baseUrl}/{language}/payment?data={data}";
    }

    /// <summary>A number as the payload writes it: with at least one decimal place, 5 as 5.0.</summary>
    public static JToken Float(JToken? value) =>
        new JValue(value?.Type is JTokenType.Integer or JTokenType.Float ? (double)(float)value : 0.0);
}
