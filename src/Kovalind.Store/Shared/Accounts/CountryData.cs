using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Shared.Accounts;

/// <summary>A country of the sign-up form, shown by its own name.</summary>
public sealed record CountryData(string name, string nativeName, string alpha2Code)
{
    /// <summary>Every country of the service's list; a country without one of its names spoils the list.</summary>
    public static List<CountryData> ReadAll(JArray countries) =>
        [.. countries.Select(country => new CountryData(Required(country, "name"), Required(country, "nativeName"), Required(country, "alpha2Code")))];

    /// <summary>The code of the last country that goes by the name, as two can share one.</summary>
    public static string GetAlpha2Code(IEnumerable<CountryData> countries, string nativeName) =>
        countries.LastOrDefault(country => country.nativeName == nativeName)?.alpha2Code ?? "";

    private static string Required(JToken country, string key) =>
        JSON.TextGet(country as JObject, key) ?? throw new FormatException($"A country has no {key}.");
}
