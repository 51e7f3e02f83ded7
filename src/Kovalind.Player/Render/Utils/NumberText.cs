using System.Globalization;

namespace Kovalind.Render.Utils;

/// <summary>
/// Numbers that a game holds as text, read strictly: the whole text must be the number. <see cref="Float"/> and
/// <see cref="Number"/> are the lenient readers.
/// </summary>
public static class NumberText
{
    public static float Decimal(string? text, float otherwise = 0) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : otherwise;

    public static int Whole(string? text) => int.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>Writes a number without an exponent, which the lenient readers would stop at.</summary>
    public static string Of(float value) =>
        ((double)value + 0.0).ToString("0.#########", CultureInfo.InvariantCulture);
}
