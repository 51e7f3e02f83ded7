using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.Tweens;
using Kovalind.Engine.UI;
using Kovalind.Render.Components.GameObjects;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using SkiaSharp;
using Animation = Kovalind.Render.Components.Animation;

namespace Kovalind.Render.Scenes;

// Effects on the scene as a whole, and the runners of its elements' effects.
public partial class VxScene
{
    /// <summary>Design units that the scene shakes by at an intensity of 1.</summary>
    private const float ShakeStrength = 2000;

    private readonly List<Animation> animations = [];
    private readonly List<Tween> sceneEffects = [];
    private readonly List<Node> flashes = [];

    /// <summary>Fades, flashes, zooms or shakes the whole scene; ends when the last effect does.</summary>
    public async Task RunEffects(List<Effect>? effects)
    {
        if (isDestroyed || effects is not { Count: > 0 })
            return;

        var started = effects.Where(effect => effect.type == "animate").Select(StartEffect).OfType<Tween>().ToList();
        sceneEffects.RemoveAll(tween => !tween.IsActive);
        sceneEffects.AddRange(started);
        while (started.Exists(tween => tween.IsActive))
            await Clock.NextFrame(app.Lifetime);
    }

    /// <summary>
    /// Makes the runner of an element's effects, without playing it; null when there is nothing to run.
    /// </summary>
    public Animation? PrepareElementEffects(VxGameObject element, List<Effect> effects)
    {
        var gathered = effects.SelectMany(Gather).ToList();
        if (gathered.Count == 0)
            return null;

        var animation = new Animation(element, gathered, props);
        animation.Prepare();
        animations.RemoveAll(earlier => earlier.isPlaying && earlier.IsCompleted);
        animations.Add(animation);
        return animation;
    }

    private static List<Effect> Gather(Effect effect) => effect.type switch
    {
        _ when TextBoolean.IsTrue(effect.dryrun) => [],
        "animate" => [effect],
        "pack" => Models.Game.staticData.app.packs
            ?.FindLast(pack => pack.type == "effects" && pack._cid == effect.key)?.effects ?? [],
        _ => [],
    };

    private void RunElementEffects()
    {
        foreach (var animation in animations.FindAll(animation => !animation.isPlaying))
            animation.PlayAnim();
    }

    private void StopAllAnimations(bool kill)
    {
        foreach (var animation in animations.ToArray())
            animation.CompleteAnim(kill);
        if (kill)
            animations.Clear();
    }

    /// <summary>Only typewriters count: the scene does not wait for a figure to finish moving.</summary>
    private bool IsAllAnimationCompleted() =>
        animations.TrueForAll(animation => animation.IsCompleted || !animation.HasTypewriter());

    private Tween? StartEffect(Effect record)
    {
        var effect = Animation.FormattedTweenConfig(record, null, props);
        var duration = NumberText.Decimal(effect.tweenConfig.duration) / 1000;
        var group = View.GetCanvasGroup();
        var zoom = new Vector2(Float.FromString(effect.tweenConfig.props.zoom));
        var strength = new Vector2(NumberText.Decimal(effect.intensity) * ShakeStrength);
        Tween? tween = effect.forString switch
        {
            "fadeIn" => group.FadeTo(1, duration).OnStart(() => group.Alpha = 0),
            "fadeOut" => group.FadeTo(0, duration),
            "flash" => Flash(HtmlColor.Opaque(effect.flashColor), duration),
            "zoomIn" or "zoomOut" or "scale" => subGameObject.ScaleTo(zoom, duration),
            "shake" => subGameObject.Shake(strength, duration, vibrato: 100, randomness: 90),
            _ => null,
        };
        return tween?.SetDelay(NumberText.Decimal(effect.tweenConfig.delay) / 1000);
    }

    private Tween Flash(SKColor color, float duration)
    {
        var light = new Node("Light", View.GetContainer()) { SizeDelta = VxGameObject.DesignSize, Active = false };
        var image = light.Add(new Image { Color = color });
        flashes.Add(light);
        return image.FadeTo(0, duration).OnStart(() => light.Active = true).OnComplete(() =>
        {
            flashes.Remove(light);
            light.Destroy();
        });
    }

    // The canvas goes on to another scene, which must not inherit a fade that is still running.
    private void KillSceneEffects()
    {
        sceneEffects.ForEach(tween => tween.Kill());
        sceneEffects.Clear();
        flashes.ForEach(light => light.Destroy());
        flashes.Clear();
    }
}
