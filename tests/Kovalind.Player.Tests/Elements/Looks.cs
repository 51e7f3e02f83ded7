using Kovalind.Engine;
using Kovalind.Engine.UI;
using Kovalind.Render.Components.GameObjects;
using SkiaSharp;

namespace Kovalind.Player.Tests.Elements;

/// <summary>What a game's screen shows, in the terms of its description: design units from the top left.</summary>
internal static class Looks
{
    private const float UnitsPerPixel = 1.5f;

    /// <summary>A game of one scene with these elements and an empty one after it.</summary>
    public static Game Showing(string elements, string restOfScene = "", string restOfGame = "") => Game.Start(
        $$"""{scenes: [{elements: [{{elements}}], {{restOfScene}} }, {}], {{restOfGame}} }""",
        ("red.png", TestPictures.Png(SKColors.Red, 200, 100)),
        ("blue.png", TestPictures.Png(SKColors.Blue)));

    /// <summary>"left top width height" of the box around a node, rounded.</summary>
    public static string Box(this Node node)
    {
        var box = node.WindowBounds;
        return string.Join(' ', new[] { box.Left, box.Top, box.Width, box.Height }
            .Select(pixels => (int)MathF.Round(pixels * UnitsPerPixel)));
    }

    public static string Box(this Game game, string id) => game.Element(id).GetGameObject().Box();

    public static float Alpha(this Game game, string id) =>
        game.Element(id).GetGameObject().GetOrAdd<CanvasGroup>().Alpha;

    public static Label Label(this Game game, string id) => Assert.IsType<VxText>(game.Element(id)).GetText();

    public static SKColor ColourAt(this Game game, float x, float y) =>
        game.Host.Pixel((int)(x / UnitsPerPixel), (int)(y / UnitsPerPixel));
}
