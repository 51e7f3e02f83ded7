using System.Numerics;

namespace Kovalind.Engine.UI;

public interface IWheelHandler
{
    /// <summary>Returns false to pass the turn on to the handlers above. Positive is up, or to the right.</summary>
    bool OnWheel(Vector2 notches);
}
