using System.Numerics;
using SkiaSharp;

namespace Kovalind.Engine.Skeletons;

/// <summary>The vertices of an attachment. Each is the weighted sum of points that ride on bones.</summary>
internal sealed class Shape(int vertexCount, Shape.Anchor[] anchors)
{
    public int VertexCount => vertexCount;

    public int AnchorCount => anchors.Length;

    /// <summary>A shape that moves with the bone of its slot alone.</summary>
    public static Shape Rigid(Vector2[] points) =>
        new(points.Length, [.. points.Select((point, vertex) => new Anchor(vertex, Bone: null, point, Weight: 1))]);

    public void Place(IReadOnlyList<Bone> bones, Bone slotBone, Deformation deformation, Span<SKPoint> vertices)
    {
        vertices.Clear();
        for (var i = 0; i < anchors.Length; i++)
        {
            var (vertex, bone, point, weight) = anchors[i];
            var world = (bone is null ? slotBone : bones[bone.Index]).World;
            var share = Vector2.Transform(point + deformation[i], world) * weight;
            vertices[vertex].Offset(share.X, share.Y);
        }
    }

    /// <summary>One bone's share in a vertex; without a bone it rides on the slot's.</summary>
    public readonly record struct Anchor(int Vertex, BoneData? Bone, Vector2 Point, float Weight);
}
