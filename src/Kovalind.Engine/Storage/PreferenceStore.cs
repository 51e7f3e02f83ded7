using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kovalind.Engine.Storage;

/// <summary>
/// One file of preferences, written at every change. An entry that is missing or of another type reads as the default;
/// in a list, only the items of another type are left out.
/// </summary>
public sealed class PreferenceStore
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly string path;
    private readonly PreferenceCipher cipher;
    private readonly Func<string, bool> isSecret;
    private readonly Dictionary<string, JsonElement> entries = [];

    /// <summary>The entries of a wrong type that have been told of, so that a screen read each frame tells once.</summary>
    private readonly HashSet<string> toldOfKind = [];

    internal PreferenceStore(string path, PreferenceCipher cipher, Func<string, bool> isSecret)
    {
        this.path = path;
        this.cipher = cipher;
        this.isSecret = isSecret;
        if (File.Exists(path) && !Load())
        {
            Log.Guard(() => Log.Error($"The preferences were damaged; a copy is kept as {AtomicFile.SetAside(path)}."));
            Save();
        }
    }

    public bool Has(string key) => entries.ContainsKey(key);

    public string GetString(string key, string fallback = "") => Get(key, fallback);

    public int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public bool GetBool(string key, bool fallback = false) => Get(key, fallback);

    public string[] GetStrings(string key) => GetItems<string>(key);

    public int[] GetInts(string key) => GetItems<int>(key);

    public void Set(string key, string value) => Put(key, value);

    public void Set(string key, int value) => Put(key, value);

    public void Set(string key, bool value) => Put(key, value);

    public void Set(string key, IEnumerable<string> values) => Put(key, values);

    public void Set(string key, IEnumerable<int> values) => Put(key, values);

    public void Delete(string key)
    {
        if (entries.Remove(key))
            Save();
    }

    private T Get<T>(string key, T fallback)
    {
        if (!entries.TryGetValue(key, out var value))
            return fallback;
        if (TryRead<T>(value, out var read))
            return read;

        TellOfKind(key, Describe(value.ValueKind));
        return fallback;
    }

    private T[] GetItems<T>(string key) where T : notnull
    {
        if (!entries.TryGetValue(key, out var value))
            return [];
        if (value.ValueKind is not JsonValueKind.Array)
        {
            TellOfKind(key, Describe(value.ValueKind));
            return [];
        }

        var items = new List<T>();
        foreach (var item in value.EnumerateArray())
        {
            if (TryRead<T>(item, out var read))
                items.Add(read);
            else
                TellOfKind(key, $"a list with {Describe(item.ValueKind)} in it");
        }

        return [.. items];
    }

    private static bool TryRead<T>(JsonElement value, out T read)
    {
        try
        {
            read = value.Deserialize<T>()!;
            return read is not null;
        }
        catch (JsonException)
        {
            read = default!;
            return false;
        }
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a flag",
        _ => "null",
    };

    private void TellOfKind(string key, string found)
    {
        if (toldOfKind.Add(key))
            Log.Warning($"The preference {key} holds {found}, not what it is read as, and counts as missing.");
    }

    private void Put<T>(string key, T value)
    {
        var element = JsonSerializer.SerializeToElement(value);
        if (entries.TryGetValue(key, out var old) && JsonElement.DeepEquals(old, element))
            return;
        entries[key] = element;
        toldOfKind.Remove(key);
        Save();
    }

    /// <summary>Takes in every entry that can be read, and tells whether that was all of them.</summary>
    private bool Load()
    {
        var whole = true;
        try
        {
            foreach (var entry in JsonElement.Parse(File.ReadAllText(path)).EnumerateObject())
                whole &= LoadEntry(entry.Name, entry.Value);
            return whole;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException
                                      or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private bool LoadEntry(string key, JsonElement stored)
    {
        try
        {
            entries[key] = isSecret(key) ? JsonElement.Parse(cipher.Open(key, stored.ToString())) : stored;
            return true;
        }
        catch (Exception e) when (e is CryptographicException or JsonException)
        {
            return false;
        }
    }

    /// <summary>A full or read-only disk costs the entries their permanence, but does not stop the app.</summary>
    private void Save()
    {
        try
        {
            var file = new JsonObject();
            foreach (var (key, value) in entries)
                file[key] = isSecret(key) ? cipher.Seal(key, value.GetRawText()) : JsonNode.Parse(value.GetRawText());
            AtomicFile.WriteAllText(path, file.ToJsonString(Indented));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences could not be saved to {path}: {e.Message}");
        }
    }
}
