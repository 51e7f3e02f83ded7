namespace Kovalind.Engine.Skeletons;

/// <summary>A bone as the file sets it up. Parents always come before their children.</summary>
internal sealed record BoneData(
    int Index, string Name, BoneData? Parent, float Length, BonePose Pose, Inheritance Inheritance, bool NeedsSkin);
