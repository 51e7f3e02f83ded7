namespace Kovalind.Engine.UI;

/// <summary>What happens to a sprite whose shape is not its rectangle's.</summary>
public enum ImageFit
{
    /// <summary>It is distorted.</summary>
    Stretch,

    /// <summary>It shows whole, with room left at two sides.</summary>
    Contain,

    /// <summary>It fills the rectangle and loses two edges.</summary>
    Cover,
}
