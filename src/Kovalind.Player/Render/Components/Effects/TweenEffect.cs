using Kovalind.Engine;
using Kovalind.Engine.Tweens;
using Kovalind.Render.Components.GameObjects;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Components.Effects;

/// <summary>An effect that waits for its delay and then loops one tween of the element's screen object.</summary>
public abstract class TweenEffect(string vxType) : VxEffect(vxType)
{
    protected EffectTweenConfigProps props => config.tweenConfig.props;

    private float repeatDelay => NumberText.Decimal(config.tweenConfig.repeatDelay) / 1000;

    private bool yoyo => TextBoolean.IsTrue(config.tweenConfig.yoyo);

    /// <summary>The record counts extra plays, and a yo-yo play is a leg there and a leg back.</summary>
    private int loops => NumberText.Whole(config.tweenConfig.repeat) is >= 0 and var repeat
        ? int.CreateSaturating((repeat + 1L) * (yoyo ? 2 : 1))
        : Tween.Endless;

    public override Tween? Start(VxGameObject element, Action<Tween> cb) =>
        delay > 0 ? Tween.Sequence().SetDelay(delay).OnComplete(() => Play(element, cb)) : Play(element, cb);

    /// <summary>Makes one forward leg, aiming from the state that the screen object has now.</summary>
    protected abstract ValueTween CreateTween(Node target);

    /// <summary>Called when the first leg begins.</summary>
    protected virtual void OnStart(Node target) { }

    private Tween? Play(VxGameObject element, Action<Tween> cb)
    {
        if (element.IsDestroyed)
        {
            Completed();
            return null;
        }

        var target = element.GetGameObject();
        var sequence = Tween.Sequence()
            .Append(CreateTween(target))
            .AppendInterval(repeatDelay)
            .SetLoops(loops, yoyo)
            .OnStart(() => OnStart(target))
            .OnComplete(Completed);
        cb(sequence);
        return sequence;
    }
}
