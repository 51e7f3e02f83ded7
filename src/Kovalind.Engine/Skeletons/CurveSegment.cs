using System.Numerics;

namespace Kovalind.Engine.Skeletons;

/// <summary>The way from one key to the next, in points of (time, value). Without handles it is a line.</summary>
internal readonly record struct CurveSegment(Vector2 Start, Vector2 End, (Vector2 Out, Vector2 In)? Handles = null)
{
    /// <summary>Each step halves the error, so this many leave about what a float can tell apart.</summary>
    private const int SearchSteps = 20;

    /// <summary>A segment that keeps the value of its key.</summary>
    public static CurveSegment Held(Vector2 key) => new(key, key);

    public float ValueAt(float time)
    {
        if (time <= Start.X || End.X <= Start.X)
            return Start.Y;

        if (Handles is not var (outward, inward))
            return float.Lerp(Start.Y, End.Y, (time - Start.X) / (End.X - Start.X));

        var along = 0.5f;
        for (var step = 2; step <= SearchSteps; step++)
            along += MathF.ScaleB(Bezier(outward, inward, along).X < time ? 1 : -1, -step);

        return Bezier(outward, inward, along).Y;
    }

    private Vector2 Bezier(Vector2 outward, Vector2 inward, float t)
    {
        var u = 1 - t;
        return u * u * u * Start + 3 * u * u * t * outward + 3 * u * t * t * inward + t * t * t * End;
    }
}
