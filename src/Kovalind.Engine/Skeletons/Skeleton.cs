using System.Numerics;
using Kovalind.Engine.Skeletons.Constraints;
using SkiaSharp;

namespace Kovalind.Engine.Skeletons;

/// <summary>
/// A skeleton in some pose. Every pose is built afresh from the setup pose, so it depends on the animation and the
/// time alone, never on what was played before.
/// </summary>
public sealed class Skeleton
{
    private readonly Bone[] bones;
    private readonly Slot[] slots;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        bones = new Bone[data.Bones.Count];
        foreach (var bone in data.Bones)
            bones[bone.Index] = new Bone(bone, bone.Parent is { } parent ? bones[parent.Index] : null);

        slots = [.. data.Slots.Select(slot => new Slot(slot, this))];
        Constraints = [.. data.Constraints.Select(constraint => constraint.Copy())];
        Pose();
    }

    public SkeletonData Data { get; }

    public IReadOnlyList<Bone> Bones => bones;

    public IReadOnlyList<Slot> Slots => slots;

    /// <summary>The skin worn from the next pose on.</summary>
    public Skin? Skin { get; set; }

    /// <summary>The slots from back to front.</summary>
    public IEnumerable<Slot> DrawOrder => SlotOrder?.Select(index => slots[index]) ?? slots;

    internal int[]? SlotOrder { get; set; }

    internal Constraint[] Constraints { get; }

    /// <summary>Takes the pose of an animation at some time, or the setup pose.</summary>
    public void Pose(Animation? animation = null, float time = 0)
    {
        Reset();
        animation?.Apply(this, time);

        foreach (var bone in bones)
        {
            if (bone.Parent is null)
                bone.UpdateWorld();
        }

        foreach (var (constraint, setup) in Constraints.Zip(Data.Constraints))
        {
            if (!setup.NeedsSkin || Wears(setup))
                constraint.Apply(bones);
        }
    }

    /// <summary>The box round the pictures of the present pose; empty when there are none.</summary>
    public SKRect Measure()
    {
        var (min, max) = (Vector2.PositiveInfinity, Vector2.NegativeInfinity);
        foreach (var slot in slots.Where(slot => slot.Attachment is MeshAttachment && IsInUse(slot)))
        {
            foreach (var vertex in slot.WorldVertices())
                (min, max) = (Vector2.Min(min, vertex), Vector2.Max(max, vertex));
        }

        return min.X <= max.X ? new SKRect(min.X, min.Y, max.X, max.Y) : SKRect.Empty;
    }

    internal bool IsInUse(Slot slot) => !slot.Data.Bone.NeedsSkin || Wears(slot.Data.Bone);

    internal Attachment? FindAttachment(SlotData slot, string name) =>
        Skin?.Attachments.GetValueOrDefault((slot.Index, name))
        ?? Data.DefaultSkin?.Attachments.GetValueOrDefault((slot.Index, name));

    private bool Wears(object extra) => Skin?.Extras.Contains(extra) == true;

    private void Reset()
    {
        SlotOrder = null;
        foreach (var bone in bones)
            bone.Reset();

        foreach (var slot in slots)
            slot.Reset();

        for (var i = 0; i < Constraints.Length; i++)
            Data.Constraints[i].Settings.CopyTo(Constraints[i].Settings, 0);
    }
}
