using Kovalind.LocalService.Content;
using SkiaSharp;

namespace Kovalind.LocalService.Art;

/// <summary>The kinds of picture that the service shows.</summary>
internal static class Artwork
{
    public static Drawing Cover(Game game, Edition edition) => Plain(960 + game.Id, 540);

    public static Drawing Banner(Game game, Edition edition) => Plain(1170, 360);

    public static Drawing Screenshot(Game game, int number) => Plain(1120 + game.Id, 630);

    public static Drawing Header(Article article) => Plain(1170, 480);

    public static Drawing Avatar(int number) => Plain(192, 192);

    private static Drawing Plain(int width, int height) =>
        new($"plain {width}", width, height, (canvas, _) => canvas.Clear(SKColors.SlateGray));
}
