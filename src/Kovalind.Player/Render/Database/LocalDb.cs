using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Render.Utils;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Database;

/// <summary>
/// The running game's databases, each kept in a JSON file named "uuid-name" in the data folder. A file is read on first
/// use and written only by <see cref="Save"/>; in between, everyone works on the same objects in memory.
/// </summary>
public sealed class LocalDb
{
    private const int LongestPlainUuid = 160;

    private static readonly SearchValues<char> reservedInFileNames = SearchValues.Create("/\\:*?\"<>|");
    private static readonly RuntimeLocal<LocalDb> instance = new(() => new LocalDb());

    private readonly Dictionary<string, Tables> cache = [];
    // Files that were unreadable, or held something of the wrong kind: their content is kept aside before a save.
    private readonly HashSet<string> damagedFiles = [];
    private string baseSavePath = Path.TrimEndingDirectorySeparator(Application.DataDirectory);

    private LocalDb()
    {
    }

    public static LocalDb Singleton => instance.Value;

    /// <summary>Turns to a game's files, and forgets whatever was read from another's.</summary>
    public static void Init(string? uuid)
    {
        Singleton.Destroy();
        Singleton.baseSavePath = Application.DataDirectory + Path.DirectorySeparatorChar + FileNameOf(uuid ?? "");
    }

    public static Tables Get(string name) => Singleton.Select(name);

    /// <summary>Replaces a database in memory.</summary>
    public static Tables Set(string name, Tables database) => Singleton.cache[name] = database;

    /// <summary>
    /// Replaces a database's file, whole or not at all. A file that could not be read, or not all of it, is kept aside.
    /// </summary>
    public void Save(string name)
    {
        var database = cache[name] = Select(name);
        var path = PathOf(name);
        if (damagedFiles.Contains(path) && File.Exists(path))
            AtomicFile.SetAside(path);

        var text = JSON.Stringify(database.ToJson());
        AtomicFile.WriteAllBytes(path, [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(text)]);
        damagedFiles.Remove(path);
    }

    /// <summary>Forgets everything in memory, saved or not.</summary>
    public void Destroy() => cache.Clear();

    private Tables Select(string name)
    {
        if (cache.TryGetValue(name, out var database))
            return database;

        try
        {
            return cache[name] = Read(PathOf(name), name);
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            damagedFiles.Add(PathOf(name));
            Log.Error($"{error} query={name}");
            return [];
        }
    }

    private Tables Read(string path, string name)
    {
        damagedFiles.Remove(path);
        var text = File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8).Trim() : "";
        if (text is ['{', .., '}'])
        {
            var database = SavedValues.ReadDatabase((JObject)JSON.Parse(text), name, out var damaged);
            if (damaged)
                damagedFiles.Add(path);
            return database;
        }

        if (text.Length > 0)
            damagedFiles.Add(path);
        return [];
    }

    private string PathOf(string name) => $"{baseSavePath}-{name}";

    // The uuid comes out of a download. One that could not be a file's name is replaced by its hash.
    private static string FileNameOf(string uuid)
    {
        var bytes = Encoding.UTF8.GetBytes(uuid);
        var isPlain = bytes.Length <= LongestPlainUuid
            && !uuid.AsSpan().ContainsAny(reservedInFileNames)
            && !uuid.Any(char.IsControl);
        return isPlain ? uuid : Convert.ToHexStringLower(SHA256.HashData(bytes));
    }
}
