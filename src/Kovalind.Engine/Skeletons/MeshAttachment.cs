using System.Numerics;
using SkiaSharp;

namespace Kovalind.Engine.Skeletons;

/// <summary>A region of the atlas stretched over triangles. A plain picture is a mesh of two.</summary>
/// <param name="uvs">Each vertex's place in the untrimmed picture, from 0 to 1 with y pointing down.</param>
internal sealed class MeshAttachment(
    string name, Shape shape, AtlasRegion region, Vector2[] uvs, ushort[] triangles, Vector4 color)
    : Attachment(name, shape)
{
    public AtlasPage Page => region.Page;

    public Vector2[] Uvs { get; } = uvs;

    /// <summary>Each vertex's place on the page, in pixels.</summary>
    public SKPoint[] PagePoints { get; } = Array.ConvertAll(uvs, region.ToPage);

    public ushort[] Triangles => triangles;

    public Vector4 Color => color;
}
