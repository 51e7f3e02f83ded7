using Kovalind.Render.Structs.Game;

namespace Kovalind.Render.Structs.Classify;

/// <summary>The advertisement that the store adds to a game as its plugin "advertisement", and for which languages.</summary>
public sealed record RenderAdvertisementPlatform
{
    public string platform { get; init; } = "";

    public List<string> supportLanguages { get; init; } = [];

    public Scene scene { get; init; } = Scene.Empty;
}
