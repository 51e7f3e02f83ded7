using System.Text.Json;
using Kovalind.Engine.Storage;

namespace Kovalind.LocalService.Data;

/// <summary>The state in one JSON file. A change is on disk before anybody can see it.</summary>
internal sealed class Database : IDisposable
{
    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web) { WriteIndented = true };

    private readonly Lock writing = new();
    private readonly string path;
    private readonly FileStream claim;

    public Database(string directory)
    {
        Directory.CreateDirectory(directory);
        path = Path.Combine(directory, "state.json");
        State = File.Exists(path) ? Read(path) : new State();

        // Two services on one folder would overwrite each other's changes.
        claim = File.Open(Path.Combine(directory, "lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
    }

    public State State { get; private set; }

    /// <summary>Changes run one at a time; one that throws leaves no trace.</summary>
    public void Change(Func<State, State> change)
    {
        lock (writing)
        {
            var next = change(State);
            AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(next, Format), ownerOnly: true);
            State = next;
        }
    }

    public void Dispose() => claim.Dispose();

    private static State Read(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<State>(File.ReadAllBytes(path), Format) ?? new State();
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{path} is damaged; move it away to start afresh.", error);
        }
    }
}
