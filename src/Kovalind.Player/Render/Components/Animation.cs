using Kovalind.Engine.Tweens;
using Kovalind.Render.Components.Effects;
using Kovalind.Render.Components.GameObjects;
using Kovalind.Render.Structs.Game;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Components;

/// <summary>
/// Runs the effects of one element side by side, and writes the result of each into the element's record so that
/// later renders keep it.
/// </summary>
public sealed partial class Animation
{
    private readonly VxGameObject element;
    private readonly string poolKey;

    /// <summary>The effects not yet completed. A completed one is back in its pool and may be in other hands.</summary>
    private readonly List<IEffect> effects = [];

    private readonly List<Tween> tweens = [];
    private readonly bool hasTypewriter;
    private bool resetToEnd;
    private bool kill;

    /// <summary>Formats and configures the effects; a record that names none is skipped.</summary>
    public Animation(VxGameObject element, IEnumerable<Effect> records, JObject? variables)
    {
        this.element = element;
        poolKey = element.EffectPoolKey;
        foreach (var record in records)
            AppendEffect(FormattedTweenConfig(record, element, variables));
        hasTypewriter = effects.Exists(effect => effect is TypingEffect);
    }

    public bool isPlaying { get; private set; }

    /// <summary>No effect is running, which also holds before the animation is played.</summary>
    public bool IsCompleted => !isPlaying || effects.Count == 0;

    public bool HasTypewriter() => hasTypewriter;

    public void Prepare() => effects.ForEach(effect => effect.Prepare(element));

    /// <summary>Starts all effects. An animation plays once.</summary>
    public void PlayAnim()
    {
        if (isPlaying)
            return;

        isPlaying = true;
        foreach (var effect in effects.ToArray())
        {
            if (effect.Start(element, Track) is { } sequence && !tweens.Contains(sequence))
                tweens.Add(sequence);
        }
    }

    /// <summary>Takes every effect to its end. Endless ones play on unless they are killed.</summary>
    public void CompleteAnim(bool kill)
    {
        (resetToEnd, this.kill) = (true, kill);
        foreach (var tween in tweens.ToArray())
            End(tween);
        tweens.RemoveAll(tween => !tween.IsActive);

        // A prepared typewriter has emptied the text and would now never fill it again.
        if (!isPlaying && hasTypewriter && element is VxText { IsDestroyed: false } text)
            text.GetText().Text = text.GetPrevText();

        effects.ForEach(effect => effect.ClearEvent());
        effects.Clear();
    }

    private void AppendEffect(Effect formatted)
    {
        if (EffectFactory.Get(poolKey, formatted.forString) is not { } effect)
            return;

        effect.SetConfig(formatted);
        effect.OnEffectCompleted += () =>
        {
            effects.Remove(effect);
            EffectFactory.Recycle(poolKey, effect);
            KeepEndState(formatted);
        };
        effects.Add(effect);
    }

    /// <summary>Completing a delay starts the tween behind it, which must then end as well.</summary>
    private void Track(Tween tween)
    {
        tweens.Add(tween);
        if (resetToEnd)
            End(tween);
    }

    private void End(Tween tween)
    {
        tween.Complete();
        if (kill)
            tween.Kill();
    }
}
