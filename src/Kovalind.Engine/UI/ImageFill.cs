namespace Kovalind.Engine.UI;

public enum ImageFill
{
    /// <summary>From the left, like a progress bar.</summary>
    Horizontal,

    /// <summary>Clockwise from the top, like a dial.</summary>
    Radial,
}
