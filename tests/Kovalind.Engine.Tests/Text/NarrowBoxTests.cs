/*
 * Wraps one sentence in each of five scripts inside narrow boxes, stacked in one picture, and
 * looks for ink that has run out at the right. The texts need room for three to five lines, and
 * the picture is saved beside the test binaries for viewing.
 */
using System.Numerics;
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Engine.Tests.Text;

public sealed class NarrowBoxTests
{
    private const int Left = 20, Width = 150, Row = 150;
    private static readonly SKColor Ground = new(0xFF101820), Box = new(0xFF2A3440);

    private static readonly string[] Texts =
    [
        "The keeper of the lighthouse never came down the stairs that night.",
        "燈塔看守人那天晚上沒有下樓，風一直吹到天亮。",
        "灯台守はその夜、階段を降りてこなかった。",
        "등대지기는 그날 밤 계단을 내려오지 않았다.",
        "ผู้ดูแลประภาคารไม่เคยลงบันไดมาในคืนนั้นเลย",
    ];

    [Fact]
    public void Latin_chinese_japanese_korean_and_thai_wrap_inside_a_narrow_box()
    {
        using var host = new TestHost(400, 20 + Row * Texts.Length);
        var canvas = new Node("Canvas").Add<Canvas>().Node;
        new Node("Ground", canvas).Stretch().Add(new Image { Color = Ground });
        var labels = Texts.Select((text, row) =>
        {
            // Positions count from the top left with y up, so rows go down by negative steps: the
            // third box starts at -10 - 300 = -310.
            var box = new Node("Box", canvas).Pin(Vector2.UnitY, new Vector2(Width, Row - 10), new Vector2(Left, -10 - Row * row));
            box.Add(new Image { Color = Box });
            return new Node("Text", box).Stretch().Add(new Label { Text = text, FontSize = 20 });
        }).ToArray();
        host.Step();
        host.Screenshot(Path.Combine(AppContext.BaseDirectory, "five-scripts.png"));

        Assert.All(labels, label => Assert.InRange(label.LineCount, 3, 5));
        Assert.All(labels, label => Assert.InRange(label.PreferredHeight, 0, Row - 10));
        using var screen = Screen.Capture();
        // Counts pixel rows in which something other than the ground appears between x = 170, the
        // right edge of the boxes, and 399.
        var inkOutside = Enumerable.Range(0, screen.Height)
            .Count(y => Enumerable.Range(Left + Width, 400 - Left - Width).Any(x => screen.GetPixel(x, y) != Ground));
        Assert.Equal(0, inkOutside);
        Assert.Empty(host.Warnings);
    }
}
