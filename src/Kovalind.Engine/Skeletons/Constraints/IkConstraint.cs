using System.Numerics;
using static Kovalind.Engine.Skeletons.Planar;

namespace Kovalind.Engine.Skeletons.Constraints;

/// <summary>Points one bone at the target, or bends a limb of two so that its tip reaches the target.</summary>
/// <param name="IsUniform">Whether a bone that is stretched or compressed changes in thickness too.</param>
internal sealed record IkConstraint(bool IsUniform) : Constraint
{
    private const int SearchSteps = 24;

    private float Mix => Settings[0];

    private float Softness => Settings[1];

    private bool BendsPositive => Settings[2] != 0;

    private bool Compresses => Settings[3] != 0;

    private bool Stretches => Settings[4] != 0;

    public override void Apply(Bone[] skeleton)
    {
        if (Mix == 0)
            return;

        var first = skeleton[Bones[0].Index];
        var toTarget = first.ToLocalDirection(skeleton[Target.Index].World.Translation - first.World.Translation);
        if (Bones.Length == 1)
            Point(first, toTarget);
        else
            Bend(first, skeleton[Bones[1].Index], toTarget);

        first.UpdateWorld();
    }

    private void Point(Bone bone, Vector2 toTarget)
    {
        TurnBy(bone, AngleOf(toTarget) - Heading(bone));
        var (length, distance) = (bone.Data.Length * MathF.Abs(bone.Local.Scale.X), toTarget.Length());
        if (distance < length ? Compresses : Stretches)
            Resize(bone, length, distance);
    }

    /// <summary>
    /// The bend at the joint alone decides how far the tip is from the root, so that is found first, and then the whole
    /// limb is swung onto the target. Searching for the bend copes with any scale or mirroring of the upper bone.
    /// </summary>
    private void Bend(Bone upper, Bone lower, Vector2 toTarget)
    {
        var (joint, upperSpace) = (lower.Local.Position, upper.Local.Matrix);
        var length = lower.Data.Length * MathF.Abs(lower.Local.Scale.X);
        var side = (BendsPositive ? 1 : -1) * upperSpace.Handedness;
        float HeadingAt(float bend) => AngleOf(joint) + side * bend;
        Vector2 TipAt(float bend) => Vector2.TransformNormal(joint + Direction(HeadingAt(bend)) * length, upperSpace);

        var reach = TipAt(0).Length();
        var distance = Soften(toTarget.Length(), reach, Softness * MathF.Abs(upper.Local.Scale.X));
        var (tooStraight, tooBent) = (0f, distance < reach ? 180f : 0f);
        for (var step = 0; step < SearchSteps; step++)
        {
            var middle = (tooStraight + tooBent) / 2;
            (tooStraight, tooBent) = TipAt(middle).Length() > distance ? (middle, tooBent) : (tooStraight, middle);
        }

        TurnBy(upper, AngleOf(toTarget) - AngleOf(TipAt(tooBent)));
        TurnBy(lower, HeadingAt(tooBent) - Heading(lower));
        if (Stretches && distance > reach)
            Resize(upper, reach, distance);
    }

    /// <summary>Slows the limb down as it nears full reach, so that it does not snap straight.</summary>
    private static float Soften(float distance, float reach, float softness)
    {
        if (softness <= 0 || distance <= reach - softness)
            return distance;

        var remaining = MathF.Max(0, reach + softness - distance) / (2 * softness);
        return reach - softness * remaining * remaining;
    }

    private static float Heading(Bone bone) =>
        bone.Local.Rotation + bone.Local.Shear.X + (bone.Local.Scale.X < 0 ? 180 : 0);

    private void TurnBy(Bone bone, float degrees) => bone.Local.Rotation += Shortest(degrees) * Mix;

    private void Resize(Bone bone, float length, float wanted)
    {
        var factor = length > 0 ? float.Lerp(1, wanted / length, Mix) : 1;
        bone.Local.Scale *= new Vector2(factor, IsUniform ? factor : 1);
    }
}
