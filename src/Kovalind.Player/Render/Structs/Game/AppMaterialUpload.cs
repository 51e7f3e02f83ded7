namespace Kovalind.Render.Structs.Game;

/// <summary>A material's path, by which elements name it, and its description.</summary>
public sealed record AppMaterialUpload
{
    public static AppMaterialUpload Empty { get; } = new();

    public string? path { get; init; }
    public AppMaterialUploadMeta meta { get; init; } = AppMaterialUploadMeta.Empty;
}
