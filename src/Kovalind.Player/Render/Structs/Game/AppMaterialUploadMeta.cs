/*
 * Has room for both kinds of material: config and skeleton each start as their Empty, so a
 * non-null value does not tell which kind it is.
 */
namespace Kovalind.Render.Structs.Game;

/// <summary>What a material consists of.</summary>
public sealed record AppMaterialUploadMeta
{
    public static AppMaterialUploadMeta Empty { get; } = new();

    public string? configType { get; init; }
    public Animation config { get; init; } = Animation.Empty;
    public List<string>? animations { get; init; }
    public List<string>? skins { get; init; }
    public Skeleton skeleton { get; init; } = Skeleton.Empty;
    public List<AppMaterialUploadMetaFile>? files { get; init; }
}
