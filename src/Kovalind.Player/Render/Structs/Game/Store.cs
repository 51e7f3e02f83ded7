namespace Kovalind.Render.Structs.Game;

/// <summary>The game's entry in the store.</summary>
public sealed record Store
{
    public static Store Empty { get; } = new();

    public int id { get; init; }
    public string? uuid { get; init; }
    public string? game_pack_type { get; init; }
}
