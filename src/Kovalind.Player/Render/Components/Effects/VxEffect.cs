/*
 * Holds the record that SetConfig swaps in whole for each use; subclasses read it in Start and
 * call Completed when their work ends.
 */
using Kovalind.Engine.Tweens;
using Kovalind.Render.Components.GameObjects;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Components.Effects;

/// <summary>What all effects share: their record, its times in seconds and the completion event.</summary>
public abstract class VxEffect(string vxType) : IEffect
{
    public event Action? OnEffectCompleted;

    protected Effect config { get; private set; } = Effect.Empty;

    /// <summary>
    /// Worked out from milliseconds at each read, so 1500 gives 1.5.
    /// </summary>
    protected float duration => NumberText.Decimal(config.tweenConfig.duration) / 1000;

    protected float delay => NumberText.Decimal(config.tweenConfig.delay) / 1000;

    public string GetVxType() => vxType;

    public void SetConfig(Effect record) => config = record;

    public virtual void Prepare(VxGameObject element) { }

    public abstract Tween? Start(VxGameObject element, Action<Tween> cb);

    public void ClearEvent() => OnEffectCompleted = null;

    /// <summary>
    /// Animation's subscriber recycles this effect during the call, so callers should do this last.
    /// </summary>
    protected void Completed() => OnEffectCompleted?.Invoke();
}
