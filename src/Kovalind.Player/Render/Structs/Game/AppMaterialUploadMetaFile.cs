namespace Kovalind.Render.Structs.Game;

/// <summary>One file of a material.</summary>
public sealed record AppMaterialUploadMetaFile
{
    public string? path { get; init; }
}
