using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Newtonsoft.Json;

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
    /// The download index. A damaged one is set aside and starts again empty; the packages stay playable.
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
            var entries = JsonConvert.DeserializeObject<DownloadedABData?[]>(File.ReadAllText(IndexFile), IndexFormat);
            return [.. (entries ?? []).OfType<DownloadedABData>()];
        }
        catch (JsonException)
        {
            Log.Error($"The download index was damaged; a copy is kept as {AtomicFile.SetAside(IndexFile)}.");
            SaveDownloadABData([]);
            return [];
        }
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
