/*
 * Checks where nodes land in the window, which of their pixels show and which area is reported as
 * changed. Box takes y downwards from the top left, while AnchoredPosition counts it upwards;
 * pixels that nothing covers are expected to be black. Two tests keep renderers of their own,
 * because TakeDamage hands over the changes gathered so far and starts afresh.
 */
using System.Numerics;
using Kovalind.Engine.Drawing;
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Engine.Tests.UI;

public sealed class DrawingTests : CanvasFixture
{
    [Fact]
    public void Anchors_pivot_mirror_and_rotation_place_a_rectangle()
    {
        // Turning is counter-clockwise about the pinned top left corner: the 60 that ran right
        // from (100, 100) now run up to y = 40, and the height of 10 runs right to x = 110.
        var bar = Box(100, 100, 60, 10);
        bar.Rotation = 90;
        AssertBounds(new SKRect(100, 40, 110, 100), bar);

        (bar.Rotation, bar.Scale) = (0, new Vector2(-1, 2));
        AssertBounds(new SKRect(40, 100, 100, 120), bar);

        // The insets are left, top, right and bottom, so the far edges come to 400 - 30 = 370 and
        // 300 - 40 = 260.
        var inset = new Node("Inset", Root).Stretch(new Insets(10, 20, 30, 40));
        Host.Platform.Resize(400, 300);
        Host.Step();
        AssertBounds(new SKRect(10, 20, 370, 260), inset);
    }

    [Fact]
    public void Sorting_orders_groups_and_masks_decide_what_shows()
    {
        var front = Box(0, 0, 50, 50, SKColors.Red);
        front.Add(new Canvas { OverrideSorting = true, SortingOrder = 1 });
        var mask = Box(0, 0, 100, 100, SKColors.Transparent);
        mask.Add<Mask>();
        mask.Add(new CanvasGroup { Alpha = 0.5f });
        Box(0, 0, 200, 200, SKColors.Blue, mask);

        // Red is the earlier sibling and shows through its sorting order. At (75, 75) half of blue
        // over black gives 128, and (125, 125) lies outside the mask.
        Assert.Equal([SKColors.Red, new(0, 0, 128), SKColors.Black], [Host.Pixel(25, 25), Host.Pixel(75, 75), Host.Pixel(125, 125)]);
    }

    [Fact]
    public void Fills_and_slices_show_the_right_part_of_a_sprite()
    {
        using var frame = Picture.Draw(12, 12, canvas =>
        {
            canvas.Clear(SKColors.Red);
            canvas.DrawRect(3, 3, 6, 6, new SKPaint { Color = SKColors.Blue });
        });
        var image = Box(0, 0, 200, 200).Get<Image>()!;
        image.Sprite = new Sprite(frame) { Border = Insets.All(4) };
        (image.Fill, image.FillAmount) = (ImageFill.Radial, 0.25f);

        // Unsliced, row 8 would come from 8 / 200 × 12 = 0.48 in the sprite, which is red; blue
        // there means that the border kept its size.
        Assert.Equal([SKColors.Red, SKColors.Blue, SKColors.Black], [Host.Pixel(150, 1), Host.Pixel(150, 8), Host.Pixel(50, 50)]);
    }

    [Fact]
    public void A_still_screen_has_nothing_to_draw_and_a_change_only_its_own_area()
    {
        var (renderer, dot, hidden) = (new Renderer(), Box(10, 10, 10, 10), Box(500, 0, 10, 10));
        renderer.TakeDamage();

        hidden.Rotation = 5;
        Host.Step(10);
        Assert.True(renderer.TakeDamage().IsEmpty);

        dot.AnchoredPosition += new Vector2(20, 0);
        // The damage joins the old place, 10 to 20, with the new one, 30 to 40, and adds a pixel
        // all round.
        Assert.Equal(new SKRectI(9, 9, 41, 21), renderer.TakeDamage());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Drawing_only_the_damage_gives_the_same_pixels_as_drawing_everything(int windows)
    {
        var random = new Random(7);
        // Each renderer gathers damage for itself: what the first has taken must still reach the
        // second, which at change 2 has to catch up on changes 1 and 2.
        var renderers = Enumerable.Range(0, windows).Select(_ => new Renderer()).ToArray();
        using var first = new SKBitmap(200, 200);
        using var second = new SKBitmap(200, 200);
        using var firstSurface = SKSurface.Create(first.Info, first.GetPixels(), first.RowBytes);
        using var secondSurface = SKSurface.Create(second.Info, second.GetPixels(), second.RowBytes);
        var boxes = Enumerable.Range(0, 8).Select(i => Box(i * 15, i * 10, 60, 60, SKColor.FromHsv(i * 45, 100, 100))).ToArray();
        for (var change = 0; change < 200; change++)
        {
            var box = boxes[random.Next(boxes.Length)];
            Action[] changes =
            [
                () => box.Active = !box.Active,
                () => box.SiblingIndex = random.Next(boxes.Length),
                () => box.AnchoredPosition = new Vector2(random.Next(150), -random.Next(150)),
                () => box.GetOrAdd<CanvasGroup>().Alpha = random.Next(2),
            ];
            changes[random.Next(changes.Length)]();
            // Nothing else repaints the surface, so an area missing from the damage keeps its old
            // pixels and fails the comparison.
            Renderer.Draw(firstSurface, renderers[0].TakeDamage());
            // A second window of the same stage draws every other frame.
            if (windows > 1 && change % 2 == 0)
                Renderer.Draw(secondSurface, renderers[1].TakeDamage());

            using var whole = Screen.Capture();
            using var expected = SKBitmap.FromImage(whole.Pixels);
            Assert.True(expected.Pixels.AsSpan().SequenceEqual(first.Pixels), $"The pixels differ after change {change}.");
            if (windows > 1 && change % 2 == 0)
                Assert.True(expected.Pixels.AsSpan().SequenceEqual(second.Pixels), $"The second window differs after change {change}.");
        }
    }

    [Fact]
    public void A_picture_survives_encoding_and_a_damaged_one_is_refused()
    {
        using var original = Picture.Draw(64, 64, canvas => canvas.Clear(SKColors.Teal));
        var png = original.EncodePng();
        using var decoded = Picture.Decode(png);

        Assert.Equal(SKColors.Teal, decoded.GetPixel(5, 5));
        using (var jpeg = Picture.Decode(original.EncodeJpeg(quality: 90)))
        {
            var pixel = jpeg.GetPixel(5, 5);
            // JPEG loses a little, so the channels together may be off by 6 from teal, (0, 128,
            // 128).
            Assert.InRange(Math.Abs(pixel.Red - 0) + Math.Abs(pixel.Green - 128) + Math.Abs(pixel.Blue - 128), 0, 6);
        }

        Assert.Throws<InvalidDataException>(() => Picture.Decode(png.AsSpan(0, png.Length / 2)));
        Assert.Throws<InvalidDataException>(() => Picture.Decode("no picture"u8));
        Assert.Throws<InvalidDataException>(() => Picture.Decode([]));
    }

    /// <summary>
    /// Rounds both sides, since turning leaves tiny float errors in the corners.
    /// </summary>
    private static void AssertBounds(SKRect expected, Node node) =>
        Assert.Equal(SKRectI.Round(expected), SKRectI.Round(node.WindowBounds));
}
