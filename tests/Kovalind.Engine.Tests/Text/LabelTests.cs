/*
 * Checks how a Label breaks, measures, cuts, marks up and draws its text, and which glyphs its
 * fonts give. The constructor builds one label in a tall, narrow box, and the tests change its
 * properties and read Shown, the laid-out text. Reading Shown or a preferred size brings the
 * layout up to date by itself; only what other components do, such as the Fitter, needs a step of
 * the host.
 */
using System.Numerics;
using Kovalind.Engine.Localisation;
using Kovalind.Engine.Text;
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Engine.Tests.Text;

public sealed class LabelTests : IDisposable
{
    private readonly TestHost host = new(300, 300);
    private readonly Label label;

    public LabelTests()
    {
        var canvas = new Node("Canvas").Add<Canvas>().Node;
        // Pinned to the top left of the screen, 110 wide and 300 high; the expected line breaks
        // depend on this width and the font size.
        label = new Node("Label", canvas).Pin(Vector2.UnitY, new Vector2(110, 300)).Add(new Label { FontSize = 20 });
    }

    private string[] Lines => [.. Enumerable.Range(0, label.LineCount).Select(label.Shown.RangeOf)
        .Select(range => label.Shown.Text.Text[range.Start..range.End])];

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("The keeper never came", "The keeper|never came")]
    [InlineData("One\n\ntwo\n", "One||two|")]
    [InlineData("00000000000000", "000000000|00000")]
    [InlineData("燈塔看守人，沒有下樓", "燈塔看守|人，沒有下|樓")]
    [InlineData("灯台守は「その夜」", "灯台守は|「その夜」")]
    [InlineData("그날 밤은 바람이", "그날 밤은|바람이")]
    [InlineData("ผู้ดูแลประภาคารไม่เคย", "ผู้ดูแล|ประภาคารไม่|เคย")]
    public void Lines_break_where_the_script_allows(string text, string expected)
    {
        label.Text = text;
        Assert.Equal(expected, string.Join('|', Lines));
        // Glyph 0 is the one a font shows for a character it lacks, so this proves that a fitting
        // font was found. A newline has no glyph of its own.
        Assert.DoesNotContain(label.Shown.Text.Glyphs, glyph => glyph.Id == 0 && text[glyph.Index] != '\n');
    }

    [Fact]
    public void Without_ICU_ideographs_still_break_but_not_before_punctuation()
    {
        // An index means that a line may start with that character: 1 is 人, 3 the opening quote, 6
        // the a and 8 the b. A comma or closing quote may not start a line, nor an opening quote
        // end one.
        var breaks = LineBreaks.FindByRule("守人，「沒」a b");
        Assert.Equal([1, 3, 6, 8], Enumerable.Range(0, breaks.Length).Where(i => breaks[i]));
    }

    [Fact]
    public void Measurements_are_current_without_waiting_for_a_frame()
    {
        label.Text = "The keeper never came";
        var twoLines = label.PreferredHeight;
        label.LineSpacing = 0.5f;
        // Spacing shrinks the lines after the first: half the height stays, and the other half is
        // halved, giving 0.75.
        Assert.Equal(twoLines * 0.75f, label.PreferredHeight, 0.01);

        label.Node.Width = label.PreferredWidth;
        Assert.Equal((1, twoLines / 2), (label.LineCount, label.PreferredHeight));

        label.Node.Add(new Fitter { FitHeight = true });
        host.Step();
        label.FontSize = 40;
        host.Step();
        // At twice the size, one line is as high as two were, and the text wraps again in the
        // width that fitted size 20. The second line adds half of that, giving 1.5.
        Assert.Equal(twoLines * 1.5f, label.Node.Height, 0.01);
    }

    [Fact]
    public void Too_much_text_overflows_is_truncated_or_ends_in_an_ellipsis()
    {
        (label.Text, label.Node.Height) = ("The keeper never came down the stairs", 40);
        Assert.Equal(4, label.LineCount);

        // Truncating keeps only lines that fit the height of 40 whole. MaxLines cuts the last line
        // instead until the ellipsis fits the width, and the range of that line leaves the
        // ellipsis out.
        label.Truncate = true;
        Assert.Equal(["The keeper"], Lines);

        (label.Truncate, label.MaxLines) = (false, 2);
        Assert.Equal(["The keeper", "never ca"], Lines);
        Assert.True(label.Shown.Lines[1] is { Ellipsis: true, Width: <= 110 });

        label.Text = "The keeper never came";
        Assert.False(label.Shown.Lines[1].Ellipsis);
    }

    /// <summary>
    /// Letter case does not matter, and a tag may stay open or close out of order. Unknown tags,
    /// bad values and an end without a start remain as text.
    /// </summary>
    [Theory]
    [InlineData("<b>a</b><I>b</I><size=30>c</size>", "abc")]
    [InlineData("<color=\"red\">a<b>b</color>c", "abc")]
    [InlineData("1 < 2 > 0 <u></b><color=nothing><size=>", "1 < 2 > 0 <u></b><color=nothing><size=>")]
    public void Only_known_tags_are_markup_and_only_when_asked_for(string text, string shown)
    {
        label.Text = text;
        Assert.Equal(text, label.Shown.Text.Text);
        label.RichText = true;
        Assert.Equal(shown, label.Shown.Text.Text);
    }

    [Fact]
    public void Colour_runs_and_the_outline_reach_the_screen()
    {
        (label.Text, label.RichText, label.FontSize, label.Wrap) = ("<color=#ff0000ff>█</color>█", true, 100, false);
        (label.Color, label.OutlineColor, label.OutlineWidth) = (SKColors.Blue, SKColors.Lime, 6);
        // The quarter points fall in the middle of the two blocks: red from the tag, blue from the
        // label. Three pixels past the text is inside the outline of 6.
        var width = (int)label.PreferredWidth;

        Assert.Equal(
            [SKColors.Red, SKColors.Blue, SKColors.Lime],
            [host.Pixel(width / 4, 70), host.Pixel(width * 3 / 4, 70), host.Pixel(width + 3, 70)]);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 5, 14)]
    [InlineData(TextAlignment.MiddleCenter, 55, 150)]
    [InlineData(TextAlignment.LowerRight, 105, 286)]
    [InlineData(TextAlignment.UpperRight, 105, 14)]
    public void Text_sits_where_it_is_aligned(TextAlignment alignment, int x, int y)
    {
        (label.Text, label.Alignment) = ("█", alignment);
        Assert.Equal(SKColors.White, host.Pixel(x, y));
    }

    [Fact]
    public void Half_a_surrogate_pair_and_control_characters_take_no_room()
    {
        label.Text = "ab";
        var width = label.PreferredWidth;
        label.Text = "ab\r\a" + "😀"[0];
        Assert.Equal(width, label.PreferredWidth);
    }

    [Fact]
    public void Ideographs_take_the_forms_of_the_font_then_of_the_text_then_of_the_language()
    {
        var japanese = FirstGlyph("骨", Font.Named("NotoSansCJKjp-Medium"));
        var simplified = FirstGlyph("骨", Font.Named("NotoSansCJKsc-Medium"));
        Localiser.Add("Chinese (Simplified)", "zh-CN", () => Stream.Null);
        Localiser.Language = "zh-CN";

        // If both fonts gave the same glyph, the two checks below would prove nothing. In the last
        // one, the kana marks the text as Japanese and outweighs the language.
        Assert.NotEqual(japanese, simplified);
        Assert.Equal(simplified, FirstGlyph("骨", Font.Regular));
        Assert.Equal(japanese, FirstGlyph("骨の", Font.Regular));
    }

    [Fact]
    public void A_missing_family_falls_back_with_one_warning()
    {
        Assert.Equal(FirstGlyph("a", Font.Regular), FirstGlyph("ab", Font.Named("No Such Family")));
        label.Bold = true;
        Assert.True(label.PreferredWidth > 0);
        // Bold asks for the missing family again, yet the warning must not be repeated.
        Assert.Contains("No Such Family", Assert.Single(host.Warnings));
    }

    private ushort FirstGlyph(string text, Font font)
    {
        (label.Text, label.Font) = (text, font);
        return label.Shown.Text.Glyphs[0].Id;
    }
}
