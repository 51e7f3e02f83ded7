namespace Kovalind.Engine.Skeletons;

/// <summary>A bone as the file sets it up. Parents always come before their children.</summary>
internal sealed record BoneData(
    int Index, string Name, BoneData? Parent, float Length, BonePose Pose, Inheritance Inheritance, bool NeedsSkin)
{
    /// <summary>Posing descends the bones recursively, so a longer chain could exhaust the stack.</summary>
    public const int MaxDepth = 500;

    public int Depth { get; } = Parent is null ? 0 : Parent.Depth + 1;
}
