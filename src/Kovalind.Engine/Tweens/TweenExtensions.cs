using System.Numerics;
using Kovalind.Engine.UI;
using SkiaSharp;

namespace Kovalind.Engine.Tweens;

/// <summary>The everyday tweens. Each starts from the value that its target has when its delay is over.</summary>
public static class TweenExtensions
{
    /// <summary>Far more swings than frames are wasted; this also bounds what an absurd duration can allocate.</summary>
    private const int MostSwings = 10_000;

    public static ValueTween FadeTo(this CanvasGroup group, float alpha, double seconds) =>
        Tween.Between(group.Node, () => group.Alpha, value => group.Alpha = value, alpha, seconds, float.Lerp);

    public static ValueTween FadeTo(this Graphic graphic, float alpha, double seconds) => Tween.Between(
        graphic.Node,
        () => graphic.Color.Alpha / 255f,
        value => graphic.Color = graphic.Color.WithAlpha(ToByte(value * 255)),
        alpha,
        seconds,
        float.Lerp);

    public static ValueTween ColorTo(this Graphic graphic, SKColor color, double seconds) =>
        Tween.Between(graphic.Node, () => graphic.Color, value => graphic.Color = value, color, seconds, Blend);

    /// <summary>Moves to an anchored position.</summary>
    public static ValueTween MoveTo(this Node node, Vector2 position, double seconds) => Tween.Between(
        node, () => node.AnchoredPosition, value => node.AnchoredPosition = value, position, seconds, Vector2.Lerp);

    public static ValueTween ScaleTo(this Node node, Vector2 scale, double seconds) =>
        Tween.Between(node, () => node.Scale, value => node.Scale = value, scale, seconds, Vector2.Lerp);

    /// <summary>Turns to an anticlockwise angle by the shorter way.</summary>
    public static ValueTween RotateTo(this Node node, float degrees, double seconds) => Tween.Between(
        node,
        () => node.Rotation,
        value => node.Rotation = value,
        degrees,
        seconds,
        (from, to, share) => from + MathF.IEEERemainder(to - from, 360) * share);

    /// <summary>Swings a node to and fro, ever less, and leaves it where it would have been.</summary>
    /// <param name="strength">The widest swing on each axis.</param>
    /// <param name="vibrato">Swings in a second.</param>
    /// <param name="randomness">Degrees by which a swing may miss the direction opposite to the one before.</param>
    public static ValueTween Shake(
        this Node node, Vector2 strength, double seconds, int vibrato = 10, float randomness = 90) =>
        new ValueTween(node, seconds, () =>
        {
            var swings = Swings((int)Math.Clamp(vibrato * seconds, 2, MostSwings), randomness);
            var (rest, shown) = (node.AnchoredPosition, node.AnchoredPosition);
            return share =>
            {
                // Whatever else has moved the node since has moved the point that it shakes about.
                if (node.AnchoredPosition != shown)
                    rest = node.AnchoredPosition;

                var place = share * (swings.Length - 1);
                var index = Math.Min((int)place, swings.Length - 2);
                node.AnchoredPosition = shown =
                    rest + strength * Vector2.Lerp(swings[index], swings[index + 1], place - index);
            };
        }).SetEase(Ease.Linear);

    /// <summary>The turning points of a shake, within the unit circle, from rest to rest.</summary>
    private static Vector2[] Swings(int count, float randomness)
    {
        var points = new Vector2[count + 1];
        var degrees = Random.Shared.NextSingle() * 360;
        for (var i = 1; i < count; i++)
        {
            degrees += 180 + (Random.Shared.NextSingle() * 2 - 1) * randomness;
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
            points[i] = new Vector2(cos, sin) * (1 - (i - 1f) / count);
        }

        return points;
    }

    private static SKColor Blend(SKColor from, SKColor to, float share)
    {
        return new(Mix(from.Red, to.Red), Mix(from.Green, to.Green), Mix(from.Blue, to.Blue), Mix(from.Alpha, to.Alpha));

        byte Mix(byte a, byte b) => ToByte(float.Lerp(a, b, share));
    }

    private static byte ToByte(float value) => byte.CreateSaturating(MathF.Round(value));
}
