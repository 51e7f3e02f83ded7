using System.Numerics;
using Kovalind.Engine.Drawing;
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Engine.Tests.UI;

/// <summary>A window of 200 × 200 pixels, as in the other drawing tests, whose log a test may find errors in.</summary>
public sealed class TiledDrawingTests : IDisposable
{
    private static readonly SKRectI Window = new(0, 0, 200, 200);

    private readonly TestHost host = new(Window.Width, Window.Height);
    private readonly Node root = new Node("Canvas").Add<Canvas>().Node;

    public void Dispose() => host.Dispose();

    /// <remarks>
    /// Upright pictures and texts come out the same to the bit, once pictures are copied from what was scaled. Two
    /// things that Skia does differ slightly where a tile's edge cuts through: when it scales a picture straight into
    /// a tile it samples only the part of the picture that the tile needs, so the filter may come out a level or two
    /// apart there; and it cuts the outline of a turned or rounded shape at the clip before working out how much of
    /// each pixel the shape covers, which moves a few edge pixels further. A missing, doubled or shifted item would
    /// show on hundreds of pixels of its own by far more.
    /// </remarks>
    [Theory]
    [InlineData(false, 2, 0)]
    [InlineData(true, 2, 40)]
    public void Threads_painting_tiles_make_the_same_picture_as_one_thread(bool turnedAndRounded, int firstFrame, int later)
    {
        var tiled = Frames(fewestItems: 0, turnedAndRounded);
        var oneThread = Frames(fewestItems: int.MaxValue, turnedAndRounded);

        for (var frame = 0; frame < tiled.Length; frame++)
        {
            var (a, b) = (tiled[frame], oneThread[frame]);
            var worst = Enumerable.Range(0, a.Length).MaxBy(i => Distance(a[i], b[i]));
            Assert.True(
                Distance(a[worst], b[worst]) <= (frame == 0 ? Math.Max(firstFrame, later) : later),
                $"Frame {frame}: at ({worst % 200}, {worst / 200}) the tiles gave {a[worst]:X8} and one thread {b[worst]:X8}.");
            Assert.InRange(Enumerable.Range(0, a.Length).Count(i => a[i] != b[i]), 0, a.Length / 25);
        }

        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_graphic_that_fails_in_every_tile_it_crosses_is_told_of_once_and_the_rest_still_shows()
    {
        for (var i = 0; i < 30; i++)
            Box(root, i * 5, 0, 10, 200, SKColors.Blue);
        new Node("Broken", root).Pin(Vector2.UnitY, new Vector2(200, 200), Vector2.Zero).Add<Broken>();
        host.Step();

        var pixels = Draw(fewestItems: 0);

        Assert.Equal([(uint)SKColors.Blue, (uint)SKColors.Black], [pixels[100 * 200 + 50], pixels[100 * 200 + 199]]);
        Assert.Single(host.Errors);
        Assert.Contains(Broken.Painting, host.Errors[0]);
    }

    [Theory]
    [InlineData(0, 30)]
    [InlineData(1, 15)]
    [InlineData(2, 7)]
    public void Tiles_cover_the_area_once_whatever_the_items(int crowd, int count)
    {
        var random = new Random(crowd);
        var area = new SKRectI(3, 5, 643, 365);
        var bounds = Enumerable.Range(0, 500).Select(_ => crowd switch
        {
            0 => SKRect.Create(random.Next(640), random.Next(20), 90, 14), // a row of wide items
            1 => SKRect.Create(300, 100, 40, 40), // one pile, which no cut can part
            _ => SKRect.Create(random.Next(-50, 650), random.Next(-50, 370), random.Next(1, 300), random.Next(1, 300)),
        }).ToArray();

        var tiles = TileCuts.Split(area, bounds, count);

        Assert.InRange(tiles.Count, 1, count);
        Assert.All(tiles, tile => Assert.True(SKRectI.Intersect(area, tile) == tile && !tile.IsEmpty, $"{tile}"));
        Assert.Equal((long)area.Width * area.Height, tiles.Sum(tile => (long)tile.Width * tile.Height));
        Assert.All(
            tiles.SelectMany((a, i) => tiles.Skip(i + 1).Select(b => (a, b))),
            pair => Assert.False(pair.a.IntersectsWith(pair.b), $"{pair.a} overlaps {pair.b}"));
    }

    /// <summary>
    /// The first frames of a crowd made afresh: the first scales the pictures and the later ones copy what was scaled.
    /// </summary>
    private uint[][] Frames(int fewestItems, bool turnedAndRounded)
    {
        using var pictures = new Pictures();
        var crowd = new Node("Crowd", root).Stretch();
        FillWithCrowd(new Random(11), crowd, pictures, turnedAndRounded);
        host.Step();
        uint[][] frames = [Draw(fewestItems), Draw(fewestItems), Draw(fewestItems)];
        crowd.Destroy();
        return frames;
    }

    /// <summary>Overlapping pictures, texts and masks, turned, mirrored, faded and cut, that cross every tile's edges.</summary>
    /// <remarks>Of few sizes, so that the scaled copies stay few enough for none to be forgotten.</remarks>
    private void FillWithCrowd(Random random, Node crowd, Pictures pictures, bool turnedAndRounded)
    {
        var masks = Enumerable.Range(0, 4).Select(i =>
        {
            var mask = Box(crowd, random.Next(150), random.Next(150), 40 + random.Next(80), 40 + random.Next(80), SKColors.DarkSlateGray);
            mask.Add<Mask>().CornerRadius = turnedAndRounded ? i % 2 * 12 : 0;
            mask.Rotation = turnedAndRounded && i == 3 ? 20 : 0;
            return mask;
        }).ToArray();

        for (var i = 0; i < 400; i++)
        {
            var parent = i % 5 == 0 ? masks[random.Next(masks.Length)] : crowd;
            var (width, height) = (12.5f * (1 + random.Next(4)), 10.25f * (1 + random.Next(3)));
            var node = new Node("Item", parent)
                .Pin(Vector2.UnitY, new Vector2(width, height), new Vector2(random.Next(-20, 200) + random.NextSingle(), -random.Next(-20, 200)));
            node.Rotation = turnedAndRounded && i % 7 == 0 ? random.Next(360) : 0;
            node.Scale = i % 11 == 0 ? new Vector2(-1, 1) : Vector2.One;
            if (i % 13 == 0)
                node.Add(new CanvasGroup { Alpha = 0.6f });

            var colour = SKColor.FromHsv(random.Next(360), 60, 100).WithAlpha((byte)(i % 3 == 0 ? 160 : 255));
            if (i % 3 == 0)
            {
                node.Add(new Label { Text = $"Word {i} ä", FontSize = 8 + random.Next(14), Color = colour, OutlineWidth = i % 4 == 0 ? 1.5f : 0 });
                continue;
            }

            var image = node.Add(new Image { Color = i % 4 == 0 ? colour : SKColors.White, Sprite = pictures.Next(random) });
            image.CornerRadius = turnedAndRounded && i % 9 == 0 ? 6 : 0;
            (image.Fill, image.FillAmount) = i % 10 == 0 ? (turnedAndRounded ? ImageFill.Radial : ImageFill.Horizontal, 0.7f) : (ImageFill.Horizontal, 1);
            image.Fit = (ImageFit)(i % 3);
        }
    }

    /// <summary>The largest difference of one channel.</summary>
    private static int Distance(uint a, uint b) =>
        Enumerable.Range(0, 4).Max(channel => Math.Abs((int)(a >> (8 * channel) & 0xFF) - (int)(b >> (8 * channel) & 0xFF)));

    private static Node Box(Node parent, float x, float y, float width, float height, SKColor colour) =>
        new Node("Box", parent)
            .Pin(Vector2.UnitY, new Vector2(width, height), new Vector2(x, -y))
            .Add(new Image { Color = colour }).Node;

    private static uint[] Draw(int fewestItems)
    {
        using var window = new SKBitmap(Window.Width, Window.Height);
        using (var surface = SKSurface.Create(window.Info, window.GetPixels(), window.RowBytes))
            Renderer.Draw(surface, Window, fewestItems);
        return [.. window.Pixels.Select(pixel => (uint)pixel)];
    }

    /// <summary>A few pictures with detail in them, so that a scaling or a seam shows, and one sliced into a frame.</summary>
    private sealed class Pictures : IDisposable
    {
        private readonly Picture[] all = [.. Enumerable.Range(0, 3).Select(i => Picture.Draw(16 + 8 * i, 16, canvas =>
        {
            using var paint = new SKPaint
            {
                Shader = SKShader.CreateLinearGradient(default, new SKPoint(16, 16), [SKColors.Yellow, SKColors.Teal.WithAlpha(90)], SKShaderTileMode.Mirror),
            };
            canvas.DrawPaint(paint);
        }))];

        public Sprite Next(Random random) => random.Next(4) switch
        {
            3 => new Sprite(all[0]) { Border = Insets.All(5) },
            var i => new Sprite(all[i]),
        };

        public void Dispose()
        {
            foreach (var picture in all)
                picture.Dispose();
        }
    }

    private sealed class Broken : Graphic
    {
        public static string Painting => "painting went wrong";

        protected internal override void Paint(SKCanvas canvas, float opacity) =>
            throw new InvalidOperationException(Painting);
    }
}
