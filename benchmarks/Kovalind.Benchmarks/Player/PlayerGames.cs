using Kovalind.Testing;
using SkiaSharp;

namespace Kovalind.Benchmarks.Player;

/// <summary>
/// The games that the player's benchmark plays, made here. Every background is a full 1920 × 1080 picture with a patch
/// of flat colour in the middle that tells from outside which scene the window shows.
/// </summary>
internal static class PlayerGames
{
    private const byte Signature = 0x5A;

    /// <summary>The line of dialogue that every scene with a text box types.</summary>
    private const string Line = "The storm came in from the west just as the last ferry left the harbour.";

    /// <summary>One scene: a background, a text box and a line typed into it; once typed, nothing moves.</summary>
    public static byte[] StillLine() => InlineGame.Pack(
        $"{{scenes: [{{elements: [{Background(0)}, {TextBox}, {Typed}]}}]}}",
        ("bg/0.png", Backdrop(0)), ("ui/textbox.png", TextBoxPicture()));

    /// <summary>The same with a figure that walks to and fro across the screen for as long as the scene lasts.</summary>
    public static byte[] MovingFigure() => InlineGame.Pack(
        $$"""
        {scenes: [{elements: [{{Background(0)}},
          {_cid: 'figure', type: 'img', url: 'chara/figure.png', style: {left: 80, top: 60, width: 420, height: 640},
           effects: [{type: 'animate', for: 'move', tweenConfig: {duration: 3000, repeat: -1, yoyo: true, props: {x: 1300} } }]},
          {{TextBox}}, {{Typed}}]}]}
        """,
        ("bg/0.png", Backdrop(0)), ("ui/textbox.png", TextBoxPicture()), ("chara/figure.png", Figure()));

    /// <summary>Scenes that pass on by themselves, each with a background of its own; the last one stays.</summary>
    public static byte[] PassingScenes(int count)
    {
        var scenes = Enumerable.Range(0, count).Select(scene => scene < count - 1
            ? $"{{elements: [{Background(scene)}], mounted: [{{type: 'scene', for: 'default', event: 'auto'}}]}}"
            : $"{{elements: [{Background(scene)}]}}");
        var pictures = new (string, byte[])[count];
        Parallel.For(0, count, scene => pictures[scene] = ($"bg/{scene}.png", Backdrop(scene)));
        return InlineGame.Pack($"{{scenes: [{string.Join(", ", scenes)}]}}", pictures);
    }

    /// <summary>The colour in the middle of a scene's background.</summary>
    public static SKColor Marker(int scene) => new((byte)(30 + scene % 200), (byte)(30 + scene / 200 * 40), Signature);

    /// <summary>The scene whose marker this is, or null for anything else, such as the loading screen.</summary>
    public static int? SceneOf(SKColor colour) =>
        colour.Blue == Signature && colour.Red is >= 30 and < 230 && (colour.Green - 30) % 40 == 0 && colour.Green >= 30
            ? (colour.Green - 30) / 40 * 200 + colour.Red - 30
            : null;

    private static string Background(int scene) => $"{{_cid: 'bg', type: 'bg', url: 'bg/{scene}.png'}}";

    private const string TextBox =
        "{_cid: 'textbox', type: 'img', url: 'ui/textbox.png', style: {left: 70, top: 760, width: 1780, height: 310}}";

    private const string Typed =
        $"{{_cid: 'line', type: 'text', for: 'content', text: '{Line}', " +
        "style: {left: 170, top: 836, width: 1580, fontSize: '44px', color: '#f4ecd8'}, " +
        "effects: [{type: 'animate', for: 'typewriter1', tweenConfig: {delay: 32}}]}";

    /// <summary>A sky that darkens downwards over a sea, and the scene's marker in the middle.</summary>
    private static byte[] Backdrop(int scene) => Draw(1920, 1080, canvas =>
    {
        using var sky = new SKPaint();
        sky.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0), new SKPoint(0, 1080), [new SKColor(40, 60, (byte)(120 + scene % 100)), new SKColor(10, 12, 30)],
            SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, 1920, 1080, sky);
        using var marker = new SKPaint { Color = Marker(scene) };
        canvas.DrawRect(760, 390, 400, 300, marker);
    });

    private static byte[] TextBoxPicture() => Draw(356, 62, canvas =>
    {
        using var paint = new SKPaint { Color = new SKColor(8, 10, 24, 200), IsAntialias = true };
        canvas.DrawRoundRect(0, 0, 356, 62, 10, 10, paint);
    });

    /// <summary>A standing figure: a head over a body, with soft edges against what lies behind.</summary>
    private static byte[] Figure() => Draw(420, 640, canvas =>
    {
        using var paint = new SKPaint { Color = new SKColor(220, 170, 140), IsAntialias = true };
        canvas.DrawCircle(210, 110, 90, paint);
        paint.Color = new SKColor(90, 40, 60);
        canvas.DrawRoundRect(60, 210, 300, 430, 60, 60, paint);
    });

    private static byte[] Draw(int width, int height, Action<SKCanvas> paint)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas);
        }

        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
