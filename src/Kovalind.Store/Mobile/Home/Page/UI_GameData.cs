using Kovalind.Engine.Drawing;
using Kovalind.Shared;
using Kovalind.Shared.Records;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Mobile;

/// <summary>
/// One item of a home section: a store entry named by its id ("default"), or a query condition that the back end
/// evaluates into entries.
/// </summary>
public sealed class UI_GameData : AnswerRecord
{
    /// <summary>The cover path for each language that has a cover of its own.</summary>
    public List<LanguageValue>? t { get; init; }

    public int id { get; init; }

    /// <summary>The cover path under the CDN's base address.</summary>
    public string src { get; init; } = "";

    public string type { get; init; } = "";

    public string uuid { get; init; } = "";

    /// <summary>The filter of a "condition" item, sent to the back end unchanged.</summary>
    public JObject? condition { get; init; }

    [JsonIgnore]
    public Sprite? CoverSprite { get; private set; }

    [JsonIgnore]
    public bool IsCoverLoaded { get; private set; }

    /// <summary>The cover in the current language, else the common one.</summary>
    public string GetCDNPath() => t?.FirstOrDefault(value => CommonUtilities.IsCurrentLanguage(value.lang))?.value ?? src;

    /// <summary>Null when the item names no cover.</summary>
    public string? CoverUrl => GetCDNPath() is { Length: > 0 } path ? CommonUtilities.ENV.Platform.cdnBaseUrl + path : null;

    /// <summary>Null, with no request, when the item names no cover; null also when it cannot be had.</summary>
    public async Task<Sprite?> LoadSpritesFromRemote()
    {
        if (CoverUrl is not { } url)
            return null;

        CoverSprite = await CommonUtilities.LoadSpriteFromRemoteAsync(url);
        IsCoverLoaded = CoverSprite is not null;
        return CoverSprite;
    }

    /// <summary>Remembers that the entry's own cover has arrived, for a tile that shows that one.</summary>
    public void MarkCoverLoaded() => IsCoverLoaded = true;
}
