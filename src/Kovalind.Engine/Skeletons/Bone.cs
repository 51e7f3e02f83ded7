using System.Numerics;
using static Kovalind.Engine.Skeletons.Planar;

namespace Kovalind.Engine.Skeletons;

/// <summary>One bone of a posed skeleton.</summary>
public sealed class Bone
{
    /// <summary>The pose relative to the parent, which timelines and constraints change in place.</summary>
    internal BonePose Local;

    private readonly List<Bone> children = [];

    internal Bone(BoneData data, Bone? parent)
    {
        (Data, Parent) = (data, parent);
        parent?.children.Add(this);
    }

    public string Name => Data.Name;

    public Bone? Parent { get; }

    /// <summary>From the bone's own space to the skeleton's.</summary>
    public Matrix3x2 World { get; private set; }

    /// <summary>The far end of the bone in the skeleton's space.</summary>
    public Vector2 Tip => World.Translation + World.XAxis * Data.Length;

    internal BoneData Data { get; }

    internal Inheritance Inheritance { get; set; }

    private Matrix3x2 ParentWorld => Parent?.World ?? Matrix3x2.Identity;

    /// <summary>Unscaled bones still point where their rotation, put through all of the parent, would point.</summary>
    private bool IsUnscaled => Inheritance is Inheritance.NoScale or Inheritance.NoScaleOrReflection;

    internal void Reset() => (Local, Inheritance) = (Data.Pose, Data.Inheritance);

    /// <summary>Works out where this bone and all below it lie.</summary>
    internal void UpdateWorld()
    {
        var world = Local.Matrix * Inherited();
        world.Translation = Vector2.Transform(Local.Position, ParentWorld);
        Place(world);
    }

    /// <summary>Moves the bone in the skeleton's space, and finds the local pose that keeps it there.</summary>
    internal void MoveTo(Matrix3x2 world)
    {
        Local.Rotation = AngleOf(ToLocalDirection(world.XAxis));
        Local = BonePose.Of(world * Inherited().Inverse);
        Local.Position = Vector2.Transform(world.Translation, ParentWorld.Inverse);
        Place(world);
    }

    /// <summary>A vector of the skeleton's space in the space where the bone's rotation is measured.</summary>
    internal Vector2 ToLocalDirection(Vector2 vector) =>
        Vector2.TransformNormal(vector, (IsUnscaled ? ParentWorld : Inherited()).Inverse);

    private void Place(Matrix3x2 world)
    {
        World = world;
        foreach (var child in children)
            child.UpdateWorld();
    }

    /// <summary>As much of the parent's matrix as acts on this bone's axes.</summary>
    private Matrix3x2 Inherited() => Inheritance switch
    {
        Inheritance.Normal => ParentWorld,
        Inheritance.OnlyTranslation => Matrix3x2.Identity,
        Inheritance.NoRotationOrReflection => StretchOf(ParentWorld),
        _ => TurnOf(ParentWorld, mayMirror: Inheritance == Inheritance.NoScale),
    };

    private static Matrix3x2 StretchOf(Matrix3x2 parent)
    {
        var (angle, along) = (AngleOf(parent.XAxis), parent.XAxis.Length());
        var across = along > 0 ? MathF.Abs(parent.GetDeterminant()) / along : parent.YAxis.Length();
        return Turn(-angle) * Matrix3x2.CreateScale(along, across) * Turn(angle);
    }

    private Matrix3x2 TurnOf(Matrix3x2 parent, bool mayMirror)
    {
        var heading = AngleOf(Vector2.TransformNormal(Direction(Local.Rotation), parent));
        return Turn(-Local.Rotation) * Matrix3x2.CreateScale(1, mayMirror ? parent.Handedness : 1) * Turn(heading);
    }
}
