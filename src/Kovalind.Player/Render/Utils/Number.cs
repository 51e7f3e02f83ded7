using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Utils;

/// <summary>Lenient reading of 32-bit integers.</summary>
public static class Number
{
    /// <summary>The first whole number in the text; 0 when there is none or it does not fit.</summary>
    public static int FromString(string? text) => NumericRun.Read<int>(NumericRun.Whole, text);

    public static int Parse(JObject? o, string key) => FromString(JSON.Text(o?[key] as JValue));
}
