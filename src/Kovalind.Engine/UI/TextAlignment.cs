namespace Kovalind.Engine.UI;

/// <summary>Where a text sits in its rectangle: three rows of three, from the top left.</summary>
public enum TextAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
