using System.Numerics;
using static Kovalind.Engine.Skeletons.Planar;

namespace Kovalind.Engine.Skeletons.Constraints;

/// <summary>Gives bones a share of the target's rotation, position, scale and shear.</summary>
/// <param name="Offset">Added to the target's values.</param>
/// <param name="IsLocal">Whether poses are compared relative to their parents, not in the skeleton's space.</param>
/// <param name="IsRelative">Whether the target's values are added to the bone's instead of replacing them.</param>
internal sealed record TransformConstraint(BonePose Offset, bool IsLocal, bool IsRelative) : Constraint
{
    private float RotationMix => Settings[0];

    private Vector2 PositionMix => new(Settings[1], Settings[2]);

    private Vector2 ScaleMix => new(Settings[3], Settings[4]);

    private float ShearMix => Settings[5];

    public override void Apply(Bone[] skeleton)
    {
        if (Array.TrueForAll(Settings, mix => mix == 0))
            return;

        var target = skeleton[Target.Index];
        var goal = IsLocal ? LocalGoal(target.Local) : WorldGoal(target.World);
        foreach (var data in Bones)
        {
            var bone = skeleton[data.Index];
            if (IsLocal)
            {
                bone.Local = Approach(bone.Local, goal);
                bone.UpdateWorld();
            }
            else
            {
                bone.MoveTo(Approach(Unsigned(bone.World), goal).Matrix);
            }
        }
    }

    /// <summary>A world matrix as a pose with positive scales, where mirroring shows as half a turn of shear.</summary>
    private static BonePose Unsigned(Matrix3x2 world)
    {
        var pose = BonePose.Of(world);
        if (pose.Scale.Y < 0)
            (pose.Scale.Y, pose.Shear.Y) = (-pose.Scale.Y, pose.Shear.Y - 180);

        return pose;
    }

    private BonePose LocalGoal(BonePose target) => Shifted(target, target.Position + Offset.Position, sense: 1);

    private BonePose WorldGoal(Matrix3x2 target) =>
        Shifted(Unsigned(target), Vector2.Transform(Offset.Position, target), target.Handedness);

    private BonePose Shifted(BonePose target, Vector2 position, float sense) => new()
    {
        Position = position,
        Rotation = target.Rotation + Offset.Rotation * sense,
        Scale = target.Scale + Offset.Scale,
        Shear = target.Shear + Offset.Shear * sense,
    };

    private BonePose Approach(BonePose pose, BonePose goal)
    {
        pose.Rotation += Shortest(IsRelative ? goal.Rotation : goal.Rotation - pose.Rotation) * RotationMix;
        pose.Position += (IsRelative ? goal.Position : goal.Position - pose.Position) * PositionMix;
        pose.Scale += ((IsRelative ? goal.Scale * pose.Scale : goal.Scale) - pose.Scale) * ScaleMix;
        pose.Shear.Y += Shortest(IsRelative ? goal.Shear.Y : goal.Shear.Y - pose.Shear.Y) * ShearMix;
        return pose;
    }
}
