namespace Kovalind.Render.Structs.Classify;

/// <summary>Where the sign-in pop-up is offered: only to players of these languages.</summary>
public sealed record StoreRenderPlatform
{
    public string platform { get; init; } = "";

    public List<string> supportLanguages { get; init; } = [];
}
