namespace Kovalind.Render.Structs.Game;

/// <summary>A sprite sheet or a skeletal animation that the author uploaded.</summary>
public sealed record AppMaterial
{
    public static AppMaterial Empty { get; } = new();

    public AppMaterialUpload upload { get; init; } = AppMaterialUpload.Empty;
}
