/*
 * Turns the record's intensity into a purely horizontal shake of the node, run and looped by the
 * base class.
 */
using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.Tweens;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Components.Effects;

/// <summary>Shakes an element from side to side, dying away.</summary>
public sealed class Shake() : TweenEffect("shake")
{
    private const float UnitsPerIntensity = 2000;

    protected override ValueTween CreateTween(Node target)
    {
        // An intensity of 0.01 gives 20 units; Y is 0.
        var strength = new Vector2(NumberText.Decimal(config.intensity) * UnitsPerIntensity, 0);
        return target.Shake(strength, duration, vibrato: 100, randomness: 80);
    }
}
