using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Render.Utils;
using Newtonsoft.Json;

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
    /// <returns>Whether the file was written; when not, the log says why, and the database stays in memory.</returns>
    public bool Save(string name)
    {
        var database = cache[name] = Select(name);
        var path = PathOf(name);
        try
        {
            if (damagedFiles.Contains(path) && File.Exists(path))
                AtomicFile.SetAside(path);

            using var file = new MemoryStream();
            Write(database, name, file);
            AtomicFile.WriteAllBytes(path, file.GetBuffer().AsSpan(0, (int)file.Length));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The save file {path} cannot be written ({ReasonOf(error)}): what changed since it was last " +
                "written is kept in memory only.");
            return false;
        }

        damagedFiles.Remove(path);
        return true;
    }

    /// <summary>
    /// The file's text: UTF-8 behind a byte order mark, indented by two spaces, with the same line breaks on every
    /// system. A gallery row is written whole, with the values that its scene gives it.
    /// </summary>
    private static void Write(Tables database, string name, Stream file)
    {
        var encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: true);
        using var text = new StreamWriter(file, encoding, leaveOpen: true) { NewLine = "\n" };
        using var writer = new JsonTextWriter(text) { Formatting = Formatting.Indented };
        database.WriteTo(writer,
            (table, rows, index) => (name, table) is ("sys", "cg") ? Sys.Cg.WholeAt(rows, index) : rows[index]);
    }

    /// <summary>Forgets everything in memory, saved or not.</summary>
    public void Destroy() => cache.Clear();

    /// <summary>
    /// A database from its file, or an empty one. What cannot be read is said once, and the game goes on without it.
    /// </summary>
    private Tables Select(string name)
    {
        if (cache.TryGetValue(name, out var database))
            return database;

        var path = PathOf(name);
        try
        {
            return cache[name] = Read(path, name);
        }
        catch (JsonReaderException error)
        {
            var place = $"at line {error.LineNumber}, position {error.LinePosition}";
            return cache[name] = Unreadable(path, $"{JSON.Reason(error).TrimEnd('.')} {place}");
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            return cache[name] = Unreadable(path, error is JsonException json ? JSON.Reason(json) : ReasonOf(error));
        }
    }

    private Tables Unreadable(string path, string reason)
    {
        damagedFiles.Add(path);
        Log.Error($"The save file {path} cannot be read ({reason}): the game goes on without it, and keeps it aside.");
        return [];
    }

    private Tables Read(string path, string name)
    {
        damagedFiles.Remove(path);
        if (!File.Exists(path))
            return [];

        // A link to a file that is not there holds nothing to keep; the first save puts a file in its place.
        var file = new FileInfo(path);
        if (file.LinkTarget is { } target && file.ResolveLinkTarget(returnFinalTarget: true) is not { Exists: true })
        {
            Log.Warning($"The save file {path} links to {target}, which is not there: the game goes on without it.");
            return [];
        }

        var text = SaveFileText.Read(path, out var damaged).Trim();
        if (damaged)
            damagedFiles.Add(path);
        if (text is not ['{', .., '}'])
        {
            if (text.Length > 0)
                Unreadable(path, "it holds no JSON object");
            return [];
        }

        using var reader = JSON.Reader(new StringReader(text));
        var database = SavedValues.ReadDatabase(reader, name, out var wrongKinds);
        if (wrongKinds)
            damagedFiles.Add(path);
        return database;
    }

    /// <summary>The system's reason for a failed file operation, without the path it names: a temporary one.</summary>
    private static string ReasonOf(Exception error) => error.Message.Split(" : '")[0];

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
