/*
 * Aims for the scale the node has when the leg is made times the record's factors: 1.5 on a node
 * at 2 ends at 3.
 */
using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.Tweens;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Components.Effects;

/// <summary>Multiplies an element's scale.</summary>
public sealed class Scale() : TweenEffect("scale")
{
    protected override ValueTween CreateTween(Node target)
    {
        var factor = new Vector2(NumberText.Decimal(props.scaleX), NumberText.Decimal(props.scaleY));
        return target.ScaleTo(target.Scale * factor, duration);
    }
}
