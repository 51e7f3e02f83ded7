using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Structs.Game;

public sealed partial record Element
{
    public bool IsActive() => TextBoolean.Read(isActive);

    /// <summary>Whether the style is in the editor's coordinates, measured from the top left.</summary>
    public bool IsWebPosition() => TextBoolean.Read(isWebPosition);

    /// <summary>
    /// A copy with a parameter map of its own, and without what was added at run time. A record that has neither is
    /// its own copy, since it cannot change: a scene copies all its records, and may have very many.
    /// </summary>
    public Element DeepClone()
    {
        var copy = Merge(new Element { type = type }, this);
        return copy == this ? this : copy;
    }

    /// <summary>
    /// The first element overlaid with what is set in the second; its type and run-time fields stay. Parameters are
    /// written into the first element's own map, so every variant of that element sees them.
    /// </summary>
    public static Element Merge(Element obj, Element source) => obj with
    {
        _cid = source._cid ?? obj._cid,
        style = ElementStyle.Merge(obj.style, source.style),
        effects = source.effects ?? obj.effects,
        isActive = source.isActive ?? obj.isActive,
        groupId = source.groupId ?? obj.groupId,
        t = source.t ?? obj.t,
        handoffKey = source.handoffKey ?? obj.handoffKey,
        url = source.url ?? obj.url,
        autoplay = source.autoplay ?? obj.autoplay,
        mode = source.mode ?? obj.mode,
        delay = source.delay ?? obj.delay,
        repeatDelay = source.repeatDelay ?? obj.repeatDelay,
        repeat = source.repeat ?? obj.repeat,
        volume = source.volume ?? obj.volume,
        fadeIn = ElementFade.Merge(obj.fadeIn, source.fadeIn),
        fadeOut = ElementFade.Merge(obj.fadeOut, source.fadeOut),
        stopTypeList = source.stopTypeList ?? obj.stopTypeList,
        stopList = source.stopList ?? obj.stopList,
        resumeList = source.resumeList ?? obj.resumeList,
        pauseList = source.pauseList ?? obj.pauseList,
        playList = source.playList ?? obj.playList,
        currentTime = source.currentTime ?? obj.currentTime,
        forString = source.forString ?? obj.forString,
        text = source.text ?? obj.text,
        from = source.from ?? obj.from,
        paramsObj = MergeParams(obj.paramsObj, source.paramsObj),
        animation = ElementAnimation.Merge(obj.animation, source.animation),
        config = source.config.frames is null ? obj.config : source.config,
        anims = source.anims ?? obj.anims,
        skins = source.skins ?? obj.skins,
        timeScale = source.timeScale ?? obj.timeScale,
        titleStyle = ElementStyle.Merge(obj.titleStyle, source.titleStyle),
        contentStyle = ElementStyle.Merge(obj.contentStyle, source.contentStyle),
        gameLogFirst = source.gameLogFirst ?? obj.gameLogFirst,
        gameLogOrder = source.gameLogOrder ?? obj.gameLogOrder,
        gameLogResultOrder = source.gameLogResultOrder ?? obj.gameLogResultOrder,
        texture = source.texture ?? obj.texture,
        x = source.x ?? obj.x,
        y = source.y ?? obj.y,
        anchor = source.anchor ?? obj.anchor,
        isWebPosition = source.isWebPosition ?? obj.isWebPosition,
    };

    /// <summary>The element as JSON, for log lines.</summary>
    public override string ToString() => GameJson.ToJson(this).ToString(Formatting.None);

    private static JObject? MergeParams(JObject? target, JObject? source)
    {
        if (source is null || source == target)
            return target;

        target ??= [];
        foreach (var (name, value) in source)
            target[name] = value;
        return target;
    }
}
