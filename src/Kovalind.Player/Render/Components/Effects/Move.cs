using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.Tweens;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Components.Effects;

/// <summary>Moves an element by whole units from where it is.</summary>
public sealed class Move() : TweenEffect("move")
{
    protected override ValueTween CreateTween(Node target)
    {
        var offset = new Vector2(Number.FromString(props.x), Number.FromString(props.y));
        return target.MoveTo(target.AnchoredPosition + offset, duration);
    }
}
