using Kovalind.Engine.Tweens;
using Kovalind.Render.Components.GameObjects;
using Kovalind.Render.Structs.Game;

namespace Kovalind.Render.Components.Effects;

/// <summary>One timed change of one element. It is configured, prepared and started, in that order.</summary>
public interface IEffect
{
    /// <summary>Raised at the end of the last loop, so never by an endless effect.</summary>
    event Action? OnEffectCompleted;

    string GetVxType();

    /// <summary>Takes the settings from a formatted record; nothing of an earlier use remains.</summary>
    void SetConfig(Effect record);

    /// <summary>Readies the element for an effect that may start much later.</summary>
    void Prepare(VxGameObject element);

    /// <summary>
    /// Starts the effect. <paramref name="cb"/> is given the tween that does the work once that exists, which is
    /// after the delay; the result is the sequence that runs until then, if any.
    /// </summary>
    Tween? Start(VxGameObject element, Action<Tween> cb);

    /// <summary>Drops every subscriber of <see cref="OnEffectCompleted"/>.</summary>
    void ClearEvent();
}
