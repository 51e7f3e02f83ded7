namespace Kovalind.Engine;

/// <summary>The shape of the window: the store stands upright, a game lies on its side.</summary>
public enum Orientation
{
    Portrait,
    Landscape,
}
