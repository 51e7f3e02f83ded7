namespace Kovalind.Render.Structs.Game;

/// <summary>The autoplay settings that a job gives its scene.</summary>
public sealed record JobScene
{
    public static JobScene Empty { get; } = new();

    public string? autoplayByType { get; init; }
    public string? autoplayAdditionalDelay { get; init; }
}
