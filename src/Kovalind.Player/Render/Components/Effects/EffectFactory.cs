using Kovalind.Engine;

namespace Kovalind.Render.Components.Effects;

/// <summary>Makes effects by name and keeps the finished ones of each element for its next animation.</summary>
public static class EffectFactory
{
    private static readonly Dictionary<string, Func<IEffect>> Classes = new(StringComparer.OrdinalIgnoreCase)
    {
        [nameof(FadeIn)] = () => new FadeIn(),
        [nameof(FadeOut)] = () => new FadeOut(),
        [nameof(Move)] = () => new Move(),
        [nameof(Rotate)] = () => new Rotate(),
        [nameof(Scale)] = () => new Scale(),
        [nameof(Shake)] = () => new Shake(),
        [nameof(TypeWriter)] = () => new TypeWriter(),
        [nameof(TypeWriter1)] = () => new TypeWriter1(),
        [nameof(TypeWriter2)] = () => new TypeWriter2(),
    };

    private static readonly RuntimeLocal<Dictionary<string, Dictionary<string, EffectPool>>> Pools = new(() => []);

    /// <summary>The number of elements that have pools.</summary>
    public static int KeyCount => Pools.Value.Count;

    /// <summary>An idle effect from the pools of an element, or null when no effect has that name.</summary>
    public static IEffect? Get(string elId, string? effectName)
    {
        if (effectName is null || !Classes.TryGetValue(effectName, out var create))
            return null;

        if (!Pools.Value.TryGetValue(elId, out var byClass))
            Pools.Value[elId] = byClass = new(StringComparer.OrdinalIgnoreCase);
        if (!byClass.TryGetValue(effectName, out var pool))
            byClass[effectName] = pool = new(create);
        return pool.Get();
    }

    /// <summary>Takes an effect back, unless its element's pools have been released meanwhile.</summary>
    public static void Recycle(string elId, IEffect effect) =>
        Pools.Value.GetValueOrDefault(elId)?.GetValueOrDefault(effect.GetType().Name)?.Recycle(effect);

    /// <summary>Drops the pools of an element that is going, so that a long game does not collect them.</summary>
    public static void Release(string elId) => Pools.Value.Remove(elId);
}
