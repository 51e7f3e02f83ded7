using System.Numerics;

namespace Kovalind.Engine.Skeletons;

/// <summary>Plane geometry as skeletons count it: y points up, and angles are degrees against the clock.</summary>
internal static class Planar
{
    extension(Matrix3x2 matrix)
    {
        public Vector2 XAxis => new(matrix.M11, matrix.M12);

        public Vector2 YAxis => new(matrix.M21, matrix.M22);

        /// <summary>-1 when the matrix mirrors, otherwise 1.</summary>
        public float Handedness => matrix.GetDeterminant() < 0 ? -1 : 1;

        /// <summary>The inverse; the identity for a matrix that has none, as under a bone scaled to nothing.</summary>
        public Matrix3x2 Inverse => Matrix3x2.Invert(matrix, out var inverse) ? inverse : Matrix3x2.Identity;
    }

    public static Matrix3x2 Basis(Vector2 xAxis, Vector2 yAxis, Vector2 origin = default) =>
        new(xAxis.X, xAxis.Y, yAxis.X, yAxis.Y, origin.X, origin.Y);

    public static Matrix3x2 Turn(float degrees) => Matrix3x2.CreateRotation(float.DegreesToRadians(degrees));

    public static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector2(cos, sin);
    }

    public static float AngleOf(Vector2 vector) => float.RadiansToDegrees(MathF.Atan2(vector.Y, vector.X));

    /// <summary>The same turn taken the short way round, from -180 to 180.</summary>
    public static float Shortest(float degrees) => MathF.IEEERemainder(degrees, 360);
}
