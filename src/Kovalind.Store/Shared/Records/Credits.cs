using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Shared.Records;

/// <summary>
/// Prices as a person pays them: in whole credits. A fraction is rounded up, so that no price shows as less than the
/// back end will take; what is no number of credits, or more than anybody could pay, is no price at all.
/// </summary>
public sealed class Credits : JsonConverter<int>
{
    /// <summary>The price in whole credits, or null when the value is none.</summary>
    public static int? Of(JToken? price)
    {
        var number = price switch
        {
            JValue { Type: JTokenType.Integer or JTokenType.Float } value => (double)value,
            JValue { Value: string text } when double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) => parsed,
            _ => double.NaN,
        };
        return Math.Ceiling(number) is >= 0 and <= int.MaxValue and var whole ? (int)whole : null;
    }

    /// <summary>A price as the lists and pages show it; null when there is none.</summary>
    public static string? TextOf(JToken? price) => Of(price)?.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether a price member, if there is one, can be read as a price.</summary>
    public static bool IsReadable(JToken? price) => price is null or { Type: JTokenType.Null } || Of(price) is not null;

    public override int ReadJson(JsonReader reader, Type objectType, int existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var price = JToken.Load(reader);
        return price.Type == JTokenType.Null ? 0
            : Of(price) ?? throw new JsonSerializationException("A price is no number of credits.");
    }

    public override void WriteJson(JsonWriter writer, int value, JsonSerializer serializer) => writer.WriteValue(value);
}
