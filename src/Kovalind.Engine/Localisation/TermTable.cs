using System.Text.Json;

namespace Kovalind.Engine.Localisation;

/// <summary>The terms of one language, merged from files of flat JSON that are read at the first look-up.</summary>
internal sealed class TermTable(string name, string tag)
{
    private readonly Queue<Func<Stream>> unread = [];
    private readonly Dictionary<string, string> terms = new(StringComparer.Ordinal);

    public string Name { get; } = name;
    public string Tag { get; } = tag;

    public void Add(Func<Stream> open) => unread.Enqueue(open);

    /// <summary>The term's text; a term that is there but empty has not been translated yet.</summary>
    public string? Find(string term)
    {
        while (unread.TryDequeue(out var open))
            Read(open);
        return terms.GetValueOrDefault(term) is { Length: > 0 } text ? text : null;
    }

    private void Read(Func<Stream> open)
    {
        try
        {
            using var stream = open();
            using var document = JsonDocument.Parse(stream);
            foreach (var entry in document.RootElement.EnumerateObject())
                terms[entry.Name] = entry.Value.GetString() ?? "";
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or IOException)
        {
            Log.Error($"A file of {Name} terms cannot be read: {error.Message}");
        }
    }
}
