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

    private static string IndexFile => Path.Combine(PackageFolder, "ABDatas.json");

    /// <summary>
    /// The download index. A damaged one is set aside and starts again empty; the packages stay playable.
    /// </summary>
    public static List<DownloadedABData> LoadDownloadABData()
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
    public static void RemoveInstalledStoreID(string id) =>
        SaveDownloadABData(LoadDownloadABData().Where(entry => entry.ID != id));

    public static void AddInstalledStoreID(int storeId) =>
        Preferences.Encrypted.Set(InstalledIdsKey, Preferences.Encrypted.GetInts(InstalledIdsKey).Union([storeId]));

    private static void RecordDownload(string path, IEnumerable<string> users)
    {
        var id = Path.GetFileNameWithoutExtension(path);
        UpdateDownloadABData(new DownloadedABData
        {
            ID = id,
            downloaded_at = Clock.Now.ToLocalTime(),
            size = new FileInfo(path).Length,
            filepath = path,
            boughtUserID = [.. GetDownloadABDataByStoreID(id)?.boughtUserID ?? [], .. users],
        });
    }

    private static void UpdateDownloadABData(DownloadedABData entry)
    {
        var index = LoadDownloadABData();
        SaveDownloadABData(index.Exists(old => old.ID == entry.ID)
            ? index.Select(old => old.ID == entry.ID ? entry : old)
            : index.Append(entry));
    }

    private static void SaveDownloadABData(IEnumerable<DownloadedABData> index) =>
        AtomicFile.WriteAllText(IndexFile, JsonConvert.SerializeObject(index));
}
