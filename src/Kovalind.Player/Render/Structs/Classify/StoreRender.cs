namespace Kovalind.Render.Structs.Classify;

/// <summary>
/// What the store wants of a game while it runs, per build platform: where the sign-in pop-up and the advertisement
/// are offered. A member that the answer lacks is empty.
/// </summary>
public sealed record StoreRender
{
    public Dictionary<string, StoreRenderPlatform> sign { get; init; } = [];

    public Dictionary<string, RenderAdvertisementPlatform> advertisement { get; init; } = [];
}
