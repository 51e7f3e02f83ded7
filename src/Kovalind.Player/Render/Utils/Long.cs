namespace Kovalind.Render.Utils;

/// <summary>Lenient reading of 64-bit integers.</summary>
public static class Long
{
    /// <summary>The first whole number in the text; 0 when there is none or it does not fit.</summary>
    public static long FromString(string? text) => NumericRun.Read<long>(NumericRun.Whole, text);
}
