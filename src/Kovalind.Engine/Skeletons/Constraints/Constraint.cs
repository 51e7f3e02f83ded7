namespace Kovalind.Engine.Skeletons.Constraints;

/// <summary>Makes some bones follow a target bone, after the animation has posed them.</summary>
internal abstract record Constraint
{
    public required string Name { get; init; }

    public required BoneData[] Bones { get; init; }

    public required BoneData Target { get; init; }

    /// <summary>Whether it acts only while a skin that lists it is worn.</summary>
    public bool NeedsSkin { get; init; }

    /// <summary>The values that timelines may change; each kind of constraint says what they mean.</summary>
    public required float[] Settings { get; init; }

    /// <summary>This constraint with settings of its own, for one skeleton to animate.</summary>
    public Constraint Copy() => this with { Settings = [.. Settings] };

    public abstract void Apply(Bone[] skeleton);
}
