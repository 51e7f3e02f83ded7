using System.Text;
using Kovalind.Engine.Storage;
using Kovalind.Render.Apis;
using Kovalind.Shared.Payments;

namespace Kovalind.Store.Tests;

/// <summary>
/// The search that the robustness harness and the web view's test make for the token must see it where a web engine
/// keeps it: in the payment address, inside the envelope's Base64, however the address was written down.
/// </summary>
public sealed class SecretSearchTests
{
    private const string Token = "eyJhbGciOiJIUzI1NiJ9.eyJzdWIiOiIxMjM0In0.c2lnbmF0dXJlLW9mLXRoZS10b2tlbg";

    public static TheoryData<string, string> Records => new()
    {
        { "the main store's address", "GET https://pay.example/?data={0} 200" },
        { "the second store's address", "https://pay.example/?data={1}\n" },
        { "URL-safe and unpadded", "key=" + "{2}" + "&next=1" },
        { "cut off at the front", "{3}" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_token_is_found_inside_the_payment_envelope(string what, string record)
    {
        using var host = new TestHost();
        Preferences.Plain.Set(PreferenceKeys.Token, Token);
        var data = Shared.CommonUtilities.Base64Encode(PaymentEnvelope.Text(PaymentEnvelope.Build(PaymentEnvelope.Deposits, [])));
        var text = string.Format(
            System.Globalization.CultureInfo.InvariantCulture, record,
            data, Uri.EscapeDataString(data), data.TrimEnd('=').Replace('+', '-').Replace('/', '_'), data[5..]);

        foreach (var content in (byte[][])[Encoding.UTF8.GetBytes(text), Encoding.Unicode.GetBytes(text), [0x00, .. Encoding.Unicode.GetBytes(text)]])
            Assert.True(SecretSearch.FormsIn(content, Token).Contains("inside Base64"), what);
    }

    [Fact]
    public void Plain_escaped_and_wide_copies_are_named_and_other_base64_is_not_mistaken_for_the_token()
    {
        Assert.Equal(["as it is", "URL-escaped"], SecretSearch.FormsIn(Encoding.UTF8.GetBytes($"{Token}= {Uri.EscapeDataString(Token + "=")}"), Token + "="));
        Assert.Equal(["as UTF-16"], SecretSearch.FormsIn(Encoding.Unicode.GetBytes("x" + Token[..^1]), Token[..^1]));
        var other = Convert.ToBase64String(Encoding.UTF8.GetBytes($"{{\"credential\": {{\"token\": \"{Token[..^4]}\"}}}}"));
        Assert.Empty(SecretSearch.FormsIn(Encoding.UTF8.GetBytes(other), Token));
    }
}
