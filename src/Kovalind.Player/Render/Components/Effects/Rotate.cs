using Kovalind.Engine;
using Kovalind.Engine.Tweens;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Components.Effects;

/// <summary>Turns an element to a clockwise angle, by the shorter way.</summary>
public sealed class Rotate() : TweenEffect("rotate")
{
    protected override ValueTween CreateTween(Node target) => target.RotateTo(-Float.FromString(props.angle), duration);
}
