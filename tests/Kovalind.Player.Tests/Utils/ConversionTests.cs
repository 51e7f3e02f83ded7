/*
 * Pins down how loosely written text becomes numbers, colours and enumeration values. Each theory
 * sends one text through the converters under test and compares the outcome with its row; the
 * number and colour theories compare sibling converters as one tuple, so a change to one that
 * leaves the others behind fails. The tests need no host and share no state.
 */
using Kovalind.Render.Utils;

namespace Kovalind.Player.Tests.Utils;

public sealed class ConversionTests
{
    /// <summary>
    /// The run ends at the first character that cannot continue a number, so "1,500" gives 1. A
    /// value too large for an int gives 0 there, while the long keeps 99999999999.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0L, 0f)]
    [InlineData("none", 0, 0L, 0f)]
    [InlineData("abc-12.7x", -12, -12L, -12.7f)]
    [InlineData(".5", 5, 5L, 5f)]
    [InlineData("-3.", -3, -3L, -3f)]
    [InlineData("1,500", 1, 1L, 1f)]
    [InlineData("99999999999", 0, 99999999999L, 99999999999f)]
    public void A_number_is_the_first_numeric_run_of_a_text(string? text, int whole, long wide, float number) =>
        Assert.Equal((whole, wide, number), (Number.FromString(text), Long.FromString(text), Float.FromString(text)));

    /// <summary>
    /// The slice drops the two alpha digits, so "#FF8000FF" must come back from ToHex as "#FF8000".
    /// An alpha of .5 becomes 80 in hexadecimal.
    /// </summary>
    [Theory]
    [InlineData("#abc", "#AABBCCFF")]
    [InlineData("#ABC", "#00000000")]
    [InlineData("#Ff8000", "#FF8000FF")]
    [InlineData("#ff800g", "#000000FF")]
    [InlineData("#ff800080", "#00000000")]
    [InlineData("rgba(255, 0, 0, .5)", "#FF000080")]
    [InlineData("color: HSL(120, 50, 50);", "#783232FF")]
    [InlineData("rgba(9,9,9,0)", "#00000000")]
    [InlineData("rgb(300,0,0)", "#12C0000FF")]
    [InlineData(null, "#00000000")]
    public void Colour_texts_are_read_as_games_write_them(string? text, string expected) =>
        Assert.Equal((expected, expected[..^2]), (Color.ToRGBAHex(text), Color.ToHex(text)));

    [Theory]
    [InlineData("Friday", EParseCase.Matched, true)]
    [InlineData("friday", EParseCase.Matched, false)]
    [InlineData("friday", EParseCase.Matched | EParseCase.Lower, true)]
    [InlineData("FRIDAY", EParseCase.Upper, true)]
    [InlineData("fRIDAY", EParseCase.All, false)]
    [InlineData("5", EParseCase.All, false)]
    public void An_enumeration_name_is_taken_only_in_the_spellings_asked_for(string name, EParseCase cases, bool found)
    {
        Assert.Equal(found, FastEnum<DayOfWeek>.TryParse(name, out var day, cases));
        // A failed parse must leave the default, which is Sunday; only the returned flag tells
        // that from a real Sunday.
        Assert.Equal(found ? DayOfWeek.Friday : default, day);
    }
}
