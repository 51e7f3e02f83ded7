using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Utils;

/// <summary>Lenient reading of decimal numbers.</summary>
public static class Float
{
    /// <summary>The first number in the text; 0 when there is none. It starts at a digit, so ".5" reads as 5.</summary>
    public static float FromString(string? text) => NumericRun.Read<float>(NumericRun.Decimal, text);

    public static float Parse(JObject? o, string key) => FromString(JSON.Text(o?[key] as JValue));
}
