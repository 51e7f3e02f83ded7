using System.Numerics;
using static Kovalind.Engine.Skeletons.Planar;

namespace Kovalind.Engine.Skeletons;

/// <summary>Where a bone lies relative to its parent. Shear turns each of the two axes on its own.</summary>
public struct BonePose
{
    public Vector2 Position;
    public float Rotation;
    public Vector2 Scale;
    public Vector2 Shear;

    public readonly Matrix3x2 Matrix =>
        Basis(Direction(Rotation + Shear.X) * Scale.X, Direction(Rotation + 90 + Shear.Y) * Scale.Y, Position);

    /// <summary>A pose that has this matrix. Any mirroring and shear are put on the y axis.</summary>
    public static BonePose Of(Matrix3x2 matrix) => new()
    {
        Position = matrix.Translation,
        Rotation = AngleOf(matrix.XAxis),
        Scale = new Vector2(matrix.XAxis.Length(), matrix.YAxis.Length() * matrix.Handedness),
        Shear = new Vector2(0, Shortest(AngleOf(matrix.YAxis * matrix.Handedness) - AngleOf(matrix.XAxis) - 90)),
    };
}
