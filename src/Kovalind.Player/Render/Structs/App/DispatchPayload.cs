using Kovalind.Render.Structs.Game;

namespace Kovalind.Render.Structs.App;

/// <summary>The details of a navigation request.</summary>
/// <param name="to">The uuid of the target scene.</param>
/// <param name="exitTransitionSceneUuid">The scene whose exit transition is to run.</param>
/// <param name="force">Whether to navigate even while another request is under way.</param>
/// <param name="isLoadByRecord">Whether a save slot is being loaded.</param>
/// <param name="skipDbJob">Whether the new scene skips its db jobs until it is mounted.</param>
/// <param name="stopAllPlugin">Whether every open plugin is closed.</param>
/// <param name="sounds">Audio elements that are carried into the new scene.</param>
public sealed record DispatchPayload(
    int width = 0,
    int height = 0,
    string? to = null,
    string? exitTransitionSceneUuid = null,
    bool force = false,
    bool isLoadByRecord = false,
    bool skipDbJob = false,
    bool stopAllPlugin = false,
    List<Element>? sounds = null)
{
    public static DispatchPayload Empty { get; } = new();

    /// <summary>A payload with this one's size and nothing else.</summary>
    public DispatchPayload Reset() => new(width, height);
}
