/*
 * Checks how text elements turn their JSON into a label: the words, the style, the font, the box
 * and scrolling. Each test shows one element through Looks.Showing and reads the label or its game
 * object, and the scrolling test also samples colours, turns the wheel and taps.
 */
using Kovalind.Engine.UI;
using Kovalind.Render.Components.GameObjects;
using SkiaSharp;

namespace Kovalind.Player.Tests.Elements;

public sealed class TextElementTests
{
    /// <summary>
    /// A leading equals sign or hash stays plain text and is not evaluated. The two leading spaces
    /// come out as one no-break space.
    /// </summary>
    [Theory]
    [InlineData("Gold: ${gold}", "Gold: 7")]
    [InlineData("=1+1", "=1+1")]
    [InlineData("#1", "#1")]
    [InlineData("  indented", "\u00A0indented")]
    [InlineData(@"\ttabbed", "\ttabbed")]
    public void Only_placeholders_are_expanded(string text, string shown)
    {
        using var game = Looks.Showing($"{{_cid: 't', type: 'text', text: '{text}'}}", restOfGame: "vars: {gold: 7}");

        Assert.Equal(shown, game.Label("t").Text);
    }

    /// <summary>
    /// The expected text lists size, alignment, colour as alpha, red, green, blue, then bold,
    /// italic and outline. Colour names are not read, so 'red' ends up fully transparent. An align
    /// key wins over textAlign. Either font key takes either word, but 'bold italic' in one key
    /// matches neither. A stroke width counts only together with a stroke colour.
    /// </summary>
    [Theory]
    [InlineData("", "16 UpperLeft #ffffffff False False 0")]
    [InlineData("fontSize: '32px', textAlign: 'center', color: '#f00'", "32 UpperCenter #ffff0000 False False 0")]
    [InlineData("textAlign: 'left', align: 'lowerRight', color: 'red'", "16 LowerRight #00000000 False False 0")]
    [InlineData("textAlign: 'Middle-Center', color: 'rgba(0, 0, 255, 0.5)'", "16 UpperCenter #800000ff False False 0")]
    [InlineData("fontStyle: 'bold', fontWeight: 'italic'", "16 UpperLeft #ffffffff True True 0")]
    [InlineData("fontWeight: 'bold italic', textStrokeWidth: 8", "16 UpperLeft #ffffffff False False 0")]
    [InlineData("textStrokeColor: '#000', textStrokeWidth: '8px'", "16 UpperLeft #ffffffff False False 2")]
    public void The_style_reaches_the_label(string style, string expected)
    {
        using var game = Looks.Showing($"{{_cid: 't', type: 'text', text: 'Hi', style: {{ {style} }} }}");
        var label = game.Label("t");

        Assert.Equal(
            expected,
            $"{label.FontSize} {label.Alignment} {label.Color} {label.Bold} {label.Italic} {label.OutlineWidth}");
    }

    /// <summary>
    /// Entries are matched to the language without regard to case, and a default entry serves
    /// languages that have none of their own. In the last row the unknown font 'Other' leads back
    /// to the usual font of the language, and the zh_tw entry is not used.
    /// </summary>
    [Theory]
    [InlineData("en-US", "", "NotoSans-Medium")]
    [InlineData("fr-FR", "", "NotoSans-Medium")]
    [InlineData("nl-NL", "{lang: 'default', value: 'NotoSansThai-Medium'}", "NotoSansThai-Medium")]
    [InlineData("en-US", "{lang: 'DEFAULT', value: 'NotoSansThai-Medium'}", "NotoSansThai-Medium")]
    [InlineData("zh-TW", "{lang: 'zh-tw', value: 'NanumSquareNeo-Variable'}", "NanumSquareNeo-Variable")]
    [InlineData("zh-TW", "{lang: 'zh-TW', value: 'Other'}, {lang: 'zh_tw', value: 'NotoSans-Medium'}", "NotoSansCJKtc-Medium")]
    public void The_font_follows_the_language_and_the_choice_of_the_game(string language, string choices, string font)
    {
        using var game = Looks.Showing(
            "{_cid: 't', type: 'text', text: 'Hi'}",
            restOfGame: $"app: {{default_lang: '{language}', meta: {{render: {{textFontFamily: [{choices}]}} }} }}");

        Assert.Equal(font, game.Label("t").Font.Name);
    }

    [Fact]
    public void The_box_is_as_tall_as_its_lines_and_moved_by_the_offset_of_its_font()
    {
        using var game = Looks.Showing(
            "{_cid: 't', type: 'text', text: 'one two', style: {left: 100, top: 200, width: 50, height: 900, fontSize: 20}}",
            restOfGame: "app: {meta: {render: {textOffset: {'NotoSans-Medium': {left: 10, top: 30}}}}}");

        // The height follows from the wrapped lines, and the 900 of the style is ignored.
        Assert.Equal(45.2f, ((VxText)game.Element("t")).Height, 0.01f);
        // The offset listed for the font in use is added to the place: 100 + 10 and 200 + 30.
        Assert.Equal("110 230 51 45", game.Box("t"));
    }

    [Fact]
    public void A_scroll_box_clips_its_text_scrolls_between_its_ends_and_lets_a_tap_through()
    {
        using var game = Looks.Showing($$"""
            {_cid: 't', type: 'text', text: '{{string.Concat(Enumerable.Repeat(@"████\n", 9))}}end',
             style: {left: 0, top: 300, width: 600, height: 200, fontSize: 60, overflow: 'scroll'} }
            """);
        var (box, text) = (game.Element("t").GetGameObject(), game.Label("t").Node);
        Assert.Equal(box.WindowBounds.Top, text.WindowBounds.Top, 0.5f);
        // The box ends at 500, so text that was not clipped would show below it. The points run
        // diagonally so that they cannot all fall into gaps between the lines.
        Assert.All(Enumerable.Range(0, 10), i => Assert.Equal(SKColors.Black, game.ColourAt(10 + 5 * i, 520 + 9 * i)));

        game.Host.MoveTo(box.ScreenCentre).Wheel(-50).Wait(1);
        // The wheel turns further than the text is long, and the scrolling stops where the last
        // line meets the bottom of the box.
        Assert.Equal(box.WindowBounds.Bottom, text.WindowBounds.Bottom, 0.5f);

        game.Tap("t");
        Assert.Equal("s1", game.Scene);
        // The tap has left the scene, and the object held since the start must have lost its mask,
        // or its next user would be clipped.
        Assert.Null(box.Get<Mask>());
    }
}
