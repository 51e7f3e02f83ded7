using Kovalind.Render.GenericUtils.Pools;

namespace Kovalind.Render.Components.Effects;

/// <summary>The idle effects of one class.</summary>
public sealed class EffectPool(Func<IEffect> create) : ListPool<IEffect>
{
    protected override IEffect Create() => create();

    /// <summary>Subscribers would keep a whole scene alive for as long as the effect lies here.</summary>
    protected override void OnRecycle(IEffect item) => item.ClearEvent();
}
