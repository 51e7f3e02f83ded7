using System.Text.Json;
using Kovalind.LocalService.Domain;

namespace Kovalind.LocalService.Web;

/// <summary>How the app hands a signed-in user over to the payment pages: JSON, in Base64, in the address.</summary>
internal sealed record Envelope(Credential Credential, string Action, Payload Payload)
{
    private static readonly JsonSerializerOptions Format = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    public static Envelope Open(string? data, string action)
    {
        try
        {
            // One of the app's two stores does not escape the text, so its plus signs arrive as blanks.
            var json = Convert.FromBase64String((data ?? "").Replace(' ', '+'));
            return JsonSerializer.Deserialize<Envelope>(json, Format) is { } envelope && envelope.Action == action
                ? envelope
                : throw Damaged();
        }
        catch (Exception error) when (error is FormatException or JsonException)
        {
            throw Damaged();
        }
    }

    private static Refusal Damaged() => new("This link is incomplete. Please start again from the app.");
}

internal sealed record Credential(string Token);

/// <summary>The price that the app sends along is not read: anybody can write an envelope.</summary>
internal sealed record Payload(string ProviderKey = "", string CurrencyId = "", decimal Amount = 0);
