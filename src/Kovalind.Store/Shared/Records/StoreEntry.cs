using Kovalind.Engine;
using Kovalind.Render.Utils;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Shared.Records;

/// <summary>
/// One game on sale. It has at least one language version; any other member that is missing or makes no sense is empty.
/// </summary>
public sealed class StoreEntry
{
    private StoreEntry(JObject source) =>
        (Source, StoreInfos) = (source, AnswerRecord.ReadAll<StoreInfo>(source, "store_info"));

    /// <summary>The entry as the back end gave it, for the members that have no typed form.</summary>
    public JObject Source { get; }

    public IReadOnlyList<StoreInfo> StoreInfos { get; }

    /// <summary>The prices that can be read: one that is no number of credits would show as free.</summary>
    public IReadOnlyList<StorePrice> StorePrices => field ??=
    [
        .. JSON.JArrayGet(Source, "store_price").Where(price => Credits.IsReadable((price as JObject)?["vaskcent"]))
            .Select(AnswerRecord.Read<StorePrice>).OfType<StorePrice>(),
    ];

    public IReadOnlyList<StoreTag> StoreTags => field ??= AnswerRecord.ReadAll<StoreTag>(Source, "tags");

    public StoreStats StoreStats => field ??= AnswerRecord.Read<StoreStats>(Source["store_stats"]) ?? new();

    public Author Author => field ??= AnswerRecord.Read<Author>(Source["author"]) ?? new();

    /// <summary>The JSON text of the supported platforms, whatever shape the back end gives them.</summary>
    public string Platforms => Source["support_platform"]?.ToString(Formatting.None) ?? "";

    public int StoreId => StoreInfos[0].store_id;

    /// <summary>The version in the current language, or else the first.</summary>
    public StoreInfo Info => CommonUtilities.GetFiltedStoryInfo(StoreInfos);

    /// <summary>In credits, for the current language; null when the entry names no price.</summary>
    public int? Price => StorePrices.Count > 0 ? CommonUtilities.GetFiltedStorePrice(StorePrices).vaskcent : null;

    /// <summary>Null, with a line in the log, for an entry that has no language version and so cannot be shown.</summary>
    public static StoreEntry? From(JToken? token)
    {
        if (token is JObject source && new StoreEntry(source) is { StoreInfos.Count: > 0 } entry)
            return entry;

        Log.Error($"The store entry {JSON.TextGet(token as JObject, "id")} has no usable store_info and is left out.");
        return null;
    }

    /// <summary>The entries that can be shown among those of a <c>findStore</c> answer.</summary>
    public static List<StoreEntry> AllIn(JObject answer) =>
        [.. JSON.JArrayGet(answer, "data.findStore.list").Select(From).OfType<StoreEntry>()];
}
