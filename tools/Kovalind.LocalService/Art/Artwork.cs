/*
 * Composes covers, banners, screenshots, article headers and avatars from a painted scenery with
 * optional lettering on top. Every kind goes through Compose, which sets the scale, paints the
 * scenery and then runs the callback that writes over it. Positions are in units of a picture
 * Scenery.Height tall, whatever its size in pixels. Looks and seeds are worked out from ids and
 * numbers and not at random, so a request leads to the same choices each time.
 */
using System.Globalization;
using Kovalind.LocalService.Content;
using SkiaSharp;
using static Kovalind.LocalService.Art.Brush;

namespace Kovalind.LocalService.Art;

/// <summary>The kinds of picture that the service shows: a scenery each, and what is written over it.</summary>
internal static class Artwork
{
    private static readonly SKColor Paper = new(0xfffffaf0);
    private static readonly Motif[] Motifs = Enum.GetValues<Motif>();
    private static readonly string[] Choices = ["Tell them everything", "Wait until morning", "Go on alone"];

    /// <summary>The title keeps to the middle, so that it survives where the app crops the sides.</summary>
    public static Drawing Cover(Game game, Edition edition) =>
        Compose(game.Look, game.Id, 960, 540, focus: .5f, $"{edition.Name} {game.Author}", (canvas, palette, width) =>
        {
            // The shade is clear down to 320, deepens to 70% at 480 and stays so below, which
            // keeps the light title legible.
            canvas.Box(new(0, 0, width, Scenery.Height), Down(320, 480, palette.Ink.Faded(0), palette.Ink.Faded(.7f)));
            Title(canvas, game, edition, new(width / 2, 456), size: 72, room: 660);
        });

    public static Drawing Banner(Game game, Edition edition) =>
        Compose(game.Look, game.Id, 1170, 360, focus: .72f, $"{edition.Name} {game.Author}", (canvas, palette, width) =>
        {
            // The stops are spaced evenly: 80% at the left edge, 60% at a third of the width and
            // clear from two thirds on. The subject, at .72, stays out of the shade behind the
            // title.
            SKColor[] shade = [palette.Ink.Faded(.8f), palette.Ink.Faded(.6f), palette.Ink.Faded(0)];
            canvas.Box(new(0, 0, width, Scenery.Height), Along(default, new(width * .66f, 0), shade));
            Title(canvas, game, edition, new(width * .3f, 270), size: 104, room: 760);
        });

    /// <summary>A moment of play: first in the cover's scenery, then in other places and lights.</summary>
    public static Drawing Screenshot(Game game, int number)
    {
        // From the third on, the place varies and the palette stays the game's. Game 3, number 3
        // gives 15 + 21 = 36, the first motif, and number 4 gives 43, the eighth. Steps of 7 go
        // through all 12 motifs before one returns.
        var look = number switch
        {
            1 => game.Look,
            2 => game.Look with { Palette = Palette.Named(game.Look.Palette).Hour == Hour.Day ? "midnight" : "dawn" },
            _ => AnyLook(game.Id * 5 + number * 7) with { Palette = game.Look.Palette },
        };
        // Game 3, number 2 gives 302, so the scenery differs from that of the cover, whose seed is
        // the id alone.
        var seed = game.Id * 100 + number;
        return Compose(look, seed, 1120, 630, focus: .6f, game.Original.Introduction, (canvas, palette, width) =>
        {
            // The first two show dialogue and the third a menu; later ones are scenery only.
            if (number <= 2)
                Dialogue(canvas, palette, width, number == 1 ? game.Original.Brief : game.Original.Story);
            else if (number == 3)
                Menu(canvas, palette, width);
        });
    }

    public static Drawing Header(Article article) =>
        Compose(article.Look, article.Published.DayOfYear, 1170, 520, focus: .55f);

    public static Drawing Avatar(int number) => Compose(AnyLook(number), number, 192, 192, focus: .45f);

    /// <summary>
    /// The added quotient moves the palette on by one each time the motifs start again: 0 gives
    /// motif 0 with palette 0, and 12 gives motif 0 with palette 13. With 12 motifs and 15
    /// palettes, this reaches all 180 pairs before repeating. The number must not be negative, as
    /// it becomes an index.
    /// </summary>
    private static Look AnyLook(int number) =>
        new(Motifs[number % Motifs.Length], Palette.Names[(number + number / Motifs.Length) % Palette.Names.Count]);

    /// <summary>
    /// The words are not drawn here; they only become part of the text given to Drawing, beside the
    /// look, seed and width. What is seen over the scenery is drawn by write.
    /// </summary>
    private static Drawing Compose(
        Look look, int seed, int pixelsWide, int pixelsHigh, float focus,
        string words = "", Action<SKCanvas, Palette, float>? write = null) =>
        new($"{look} {seed} {pixelsWide} {words}", pixelsWide, pixelsHigh, canvas =>
        {
            // The width follows the proportions: a banner of 1170 by 360 is 3.25 times as wide as
            // it is high.
            var (palette, width) = (Palette.Named(look.Palette), Scenery.Height * pixelsWide / pixelsHigh);
            canvas.Scale(pixelsHigh / Scenery.Height);
            // Undoes the mirroring before write runs; otherwise the lettering would come out
            // reversed.
            using (new SKAutoCanvasRestore(canvas))
            {
                if (look.Mirrored)
                    canvas.Scale(-1, 1, width / 2, 0);
                // The flip sends x to width - x, so a focus of .72 is painted at .28 and still
                // ends up at .72.
                var subject = width * (look.Mirrored ? 1 - focus : focus);
                new Scenery(canvas, palette, seed, width, subject).Paint(look.Motif);
            }
            write?.Invoke(canvas, palette, width);
        });

    private static void Title(SKCanvas canvas, Game game, Edition edition, SKPoint at, float size, float room)
    {
        var lettering = game.Look.Lettering;
        // Capitals depend on the language: a Turkish i becomes a dotted İ. The edition's language
        // must therefore be a valid culture name.
        var title = lettering is Lettering.Capitals or Lettering.Modern
            ? edition.Name.ToUpper(CultureInfo.GetCultureInfo(edition.Language))
            : edition.Name;
        Typesetter.ForTitle(canvas, lettering, edition.Language).Centre(title, at, size, room, Paper);

        var tint = Palette.Mix(Palette.Named(game.Look.Palette).Horizon, Paper, .6f);
        // The author's line scales with the title: at size 72 it sits about 48 lower and is about
        // 19 high.
        Typesetter.ForText(canvas, tracking: .3f)
            .Centre(game.Author.ToUpperInvariant(), at + new SKPoint(0, size * .66f), size * .27f, room, tint);
    }

    private static void Dialogue(SKCanvas canvas, Palette palette, float width, string text)
    {
        var box = new SKRect(70, 404, width - 70, 514);
        Panel(canvas, palette, box);
        var type = Typesetter.ForText(canvas);
        // Baselines fall at 448, 480 and so on. The 80 taken off the width leaves 32 on the left
        // and 48 on the right, where the marker below sits.
        foreach (var (index, line) in type.Wrap(text, 21, box.Width - 80).Index())
            type.Draw(line, new(box.Left + 32, box.Top + 44 + index * 32), 21, Paper);
        canvas.Shape("M-7-4H7L0 5Z", new(box.Right - 28, box.Bottom - 22), 1, Solid(palette.Horizon));
    }

    private static void Menu(SKCanvas canvas, Palette palette, float width)
    {
        foreach (var (index, choice) in Choices.Index())
        {
            // Rows start at 378, 428 and 478, with a gap of 8 between them.
            var box = SKRect.Create(width / 2 - 200, 378 + index * 50, 400, 42);
            Panel(canvas, palette, box);
            Typesetter.ForText(canvas).Centre(choice, new(box.MidX, box.MidY + 7), 20, box.Width, Paper);
        }
    }

    private static void Panel(SKCanvas canvas, Palette palette, SKRect box)
    {
        // The fill goes first so that it does not dim the outline. Box disposes of its paint, so
        // each call needs a new one.
        canvas.Box(box, Solid(palette.Ink.Faded(.8f)), corner: 12);
        canvas.Box(box, Pen(palette.Horizon.Faded(.5f), 1.2f), corner: 12);
    }
}
