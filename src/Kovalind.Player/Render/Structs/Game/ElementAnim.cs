namespace Kovalind.Render.Structs.Game;

/// <summary>One step of a skeletal animation: the animation's name and when it starts.</summary>
public sealed record ElementAnim
{
    public string? key { get; init; }
    public string? start { get; init; }
}
