using Kovalind.Engine;
using Kovalind.Engine.Tweens;
using Kovalind.Engine.UI;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Components.Effects;

/// <summary>Fades from the record's "fromAlpha", or from where it is when that is negative, to its target.</summary>
public class FadeIn : TweenEffect
{
    public FadeIn() : this("fadeIn") { }

    protected FadeIn(string vxType) : base(vxType) { }

    protected override ValueTween CreateTween(Node target) =>
        target.GetOrAdd<CanvasGroup>().FadeTo(NumberText.Decimal(props.alpha), duration);

    protected override void OnStart(Node target)
    {
        if (Float.FromString(config.fromAlpha) is >= 0 and var fromAlpha)
            target.GetOrAdd<CanvasGroup>().Alpha = fromAlpha;
    }
}
