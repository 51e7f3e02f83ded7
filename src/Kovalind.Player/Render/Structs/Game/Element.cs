using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Structs.Game;

/// <summary>Something that a scene shows or plays; also the patch that an element job lays over one.</summary>
public sealed partial record Element
{
    public static Element Empty { get; } = new();

    /// <summary>The identity within the scene, by which jobs and effects name the element.</summary>
    public string? _cid { get; init; }

    public string? type { get; init; }
    public ElementStyle style { get; init; } = ElementStyle.Empty;
    public List<Effect>? effects { get; init; }
    public string? mode { get; init; }
    public string? isActive { get; init; }
    public string? groupId { get; init; }
    public List<I18nConfig>? t { get; init; }

    /// <summary>An element of the next scene with the same key and type takes this one over.</summary>
    public string? handoffKey { get; init; }

    public string? url { get; init; }
    public string? autoplay { get; init; }
    public string? delay { get; init; }
    public string? repeatDelay { get; init; }
    public string? repeat { get; init; }
    public string? volume { get; init; }
    public ElementFade fadeIn { get; init; } = ElementFade.Empty;
    public ElementFade fadeOut { get; init; } = ElementFade.Empty;
    public List<string>? stopTypeList { get; init; }
    public List<string>? stopList { get; init; }
    public List<string>? resumeList { get; init; }
    public List<string>? pauseList { get; init; }
    public List<string>? playList { get; init; }
    public string? currentTime { get; init; }

    [JsonProperty("for")]
    public string? forString { get; init; }

    public string? text { get; init; }

    /// <summary>For a component element, the id of the component.</summary>
    public string? from { get; init; }

    [JsonProperty("params")]
    public JObject? paramsObj { get; init; }

    public ElementAnimation animation { get; init; } = ElementAnimation.Empty;
    public Animation config { get; init; } = Animation.Empty;
    public List<ElementAnim>? anims { get; init; }
    public List<string>? skins { get; init; }
    public string? timeScale { get; init; }
    public ElementStyle titleStyle { get; init; } = ElementStyle.Empty;
    public ElementStyle contentStyle { get; init; } = ElementStyle.Empty;
    public string? gameLogFirst { get; init; }
    public string? gameLogOrder { get; init; }
    public string? gameLogResultOrder { get; init; }
    public string? texture { get; init; }
    public string? x { get; init; }
    public string? y { get; init; }
    public List<float>? anchor { get; init; }
    public float newVolume { get; init; }
    public bool isPlaying { get; init; }
    public string? isWebPosition { get; init; }

    /// <summary>Filled in by the element factory for components and groups.</summary>
    public Component component { get; init; } = Component.Empty;
}
