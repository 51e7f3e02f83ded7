using System.Numerics;
using SkiaSharp;

namespace Kovalind.Engine.Skeletons;

/// <summary>A place on a bone that shows one attachment at a time.</summary>
public sealed class Slot
{
    /// <summary>Red, green, blue and alpha from 0 to 1, which timelines change in place.</summary>
    internal Vector4 Tint;

    private readonly Skeleton skeleton;
    private SKPoint[] vertices = [];

    internal Slot(SlotData data, Skeleton skeleton) => (Data, this.skeleton) = (data, skeleton);

    public string Name => Data.Name;

    public Vector4 Color => Tint;

    public Attachment? Attachment { get; private set; }

    internal SlotData Data { get; }

    internal Bone Bone => skeleton.Bones[Data.Bone.Index];

    internal Deformation Deformation { get; set; }

    /// <summary>The attachment's vertices in the skeleton's space, in an array that the next call reuses.</summary>
    public SKPoint[] WorldVertices()
    {
        if (Attachment?.Shape is not { } shape)
            return [];

        if (vertices.Length != shape.VertexCount)
            vertices = new SKPoint[shape.VertexCount];

        shape.Place(skeleton.Bones, Bone, Deformation, vertices);
        return vertices;
    }

    internal void Reset()
    {
        (Tint, Deformation) = (Data.Color, default);
        Show(Data.AttachmentName);
    }

    internal void Show(string? name) => Attachment = name is null ? null : skeleton.FindAttachment(Data, name);
}
