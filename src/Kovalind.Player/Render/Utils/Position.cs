using System.Numerics;

namespace Kovalind.Render.Utils;

/// <summary>Converts between the game editor's coordinates and the player's.</summary>
public static class Position
{
    /// <summary>Turns a point measured from the top left, y down, into one measured from the centre, y up.</summary>
    public static Vector2 WebConvertToTorvel(float x, float y, float centerX, float centerY) =>
        new(x - centerX, centerY - y);
}
