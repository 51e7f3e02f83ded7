using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Render.Utils;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Shared;

public static partial class CommonUtilities
{
    private const string InstalledIdsKey = "InstalledGameStoreIDs";

    private static readonly JsonSerializerSettings IndexFormat = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
    };

    /// <summary>
    /// Keeps the changes of the index from interleaving: a finished download records itself off the main thread, where
    /// waiting for the disk costs no frames.
    /// </summary>
    private static readonly Lock IndexLock = new();

    private static string IndexFile => Path.Combine(PackageFolder, "ABDatas.json");

    /// <summary>
    /// The download index. A damaged one is set aside and starts again empty; one with entries or members of the wrong
    /// kind is set aside and keeps the rest. The packages stay playable either way.
    /// </summary>
    public static List<DownloadedABData> LoadDownloadABData()
    {
        lock (IndexLock)
            return ReadIndex();
    }

    private static List<DownloadedABData> ReadIndex()
    {
        if (!File.Exists(IndexFile))
            return [];
        try
        {
            if (JSON.Parse(File.ReadAllText(IndexFile)) is not JArray { } stored)
                throw new JsonSerializationException("The index is not a list.");
            var (entries, whole) = ReadEntries(stored);
            if (!whole)
                StartAgain(entries, copy => Log.Warning($"Parts of the download index were of the wrong kind and count as missing; a copy is kept as {copy}."));
            return entries;
        }
        catch (JsonException)
        {
            StartAgain([], copy => Log.Error($"The download index was damaged; a copy is kept as {copy}."));
            return [];
        }
    }

    /// <summary>Keeps a copy of the index as it was and writes what could be read of it, so that it is told of once.</summary>
    private static void StartAgain(List<DownloadedABData> readable, Action<string> tell)
    {
        try
        {
            tell(AtomicFile.SetAside(IndexFile));
            SaveDownloadABData(readable);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The download index could not be set aside: {e.Message}");
        }
    }

    /// <summary>
    /// Every entry that names its package, each member of the wrong kind left at its default; and whether nothing had to
    /// be left out.
    /// </summary>
    private static (List<DownloadedABData> Entries, bool Whole) ReadEntries(JArray stored)
    {
        var whole = true;
        var serializer = JsonSerializer.Create(IndexFormat);
        serializer.Error += (_, failure) =>
        {
            whole = false;
            failure.ErrorContext.Handled = true;
        };

        var entries = new List<DownloadedABData>();
        foreach (var item in stored)
        {
            if (item is JObject && item.ToObject<DownloadedABData>(serializer) is { ID: not "" } entry)
            {
                string[] users = [.. entry.boughtUserID.OfType<string>()];
                whole &= users.Length == entry.boughtUserID.Count;
                entries.Add(entry with { boughtUserID = users });
            }
            else
            {
                whole &= item.Type is JTokenType.Null;
            }
        }

        return (entries, whole);
    }

    public static DownloadedABData? GetDownloadABDataByStoreID(string id) =>
        LoadDownloadABData().Find(entry => entry.ID == id);

    /// <summary>
    /// Takes a package out of the index by its index id, "12" or "Trial_12". The file is the caller's.
    /// </summary>
    public static void RemoveInstalledStoreID(string id)
    {
        lock (IndexLock)
            SaveDownloadABData(ReadIndex().Where(entry => entry.ID != id));
    }

    public static void AddInstalledStoreID(int storeId) =>
        Preferences.Encrypted.Set(InstalledIdsKey, Preferences.Encrypted.GetInts(InstalledIdsKey).Union([storeId]));

    private static void RecordDownload(string path, IEnumerable<string> users, DateTimeOffset time)
    {
        var id = Path.GetFileNameWithoutExtension(path);
        lock (IndexLock)
        {
            var index = ReadIndex();
            var entry = new DownloadedABData
            {
                ID = id,
                downloaded_at = time.ToLocalTime(),
                size = new FileInfo(path).Length,
                filepath = path,
                boughtUserID = [.. index.Find(old => old.ID == id)?.boughtUserID ?? [], .. users],
            };
            SaveDownloadABData(index.Exists(old => old.ID == entry.ID)
                ? index.Select(old => old.ID == entry.ID ? entry : old)
                : index.Append(entry));
        }
    }

    private static void SaveDownloadABData(IEnumerable<DownloadedABData> index) =>
        AtomicFile.WriteAllText(IndexFile, JsonConvert.SerializeObject(index));
}
