using System.Text;

namespace Kovalind.Engine.Storage;

/// <summary>
/// Replaces a file whole or not at all: the new content is written beside it, flushed, and renamed over it.
/// Disposing without <see cref="Commit"/> leaves the old file as it was.
/// </summary>
public sealed class AtomicFile : IDisposable
{
    private const string Suffix = ".partial";

    private readonly string path;

    /// <param name="ownerOnly">Keeps the machine's other users from reading the file.</param>
    public AtomicFile(string path, bool ownerOnly = false)
    {
        this.path = Path.GetFullPath(path);
        var folder = Directory.CreateDirectory(Path.Combine(this.path, "..")).FullName;
        TemporaryPath = Path.Combine(folder, $"{Guid.NewGuid():N}{Suffix}");

        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (ownerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Stream = new FileStream(TemporaryPath, options);
    }

    public FileStream Stream { get; }

    private string TemporaryPath { get; }

    public static void WriteAllText(string path, string text, bool ownerOnly = false) =>
        WriteAllBytes(path, Encoding.UTF8.GetBytes(text), ownerOnly);

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool ownerOnly = false)
    {
        using var file = new AtomicFile(path, ownerOnly);
        file.Stream.Write(bytes);
        file.Commit();
    }

    /// <summary>Keeps a copy of a file that cannot be read before it is overwritten, and returns the copy's path.</summary>
    public static string SetAside(string path)
    {
        var copy = $"{path}.damaged";
        for (var number = 2; File.Exists(copy); number++)
            copy = $"{path}.damaged-{number}";

        File.Copy(path, copy);
        return copy;
    }

    /// <summary>
    /// Removes what writes that were cut off have left in a folder and the folders inside it, where a download's may
    /// weigh as much as a game. Writes under way are locked, and stay; so do files of the same suffix that are not ours.
    /// </summary>
    public static void RemoveLeftovers(string folder)
    {
        var everywhere = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true };
        var leftovers = Directory.Exists(folder) ? Directory.GetFiles(folder, $"*{Suffix}", everywhere) : [];
        foreach (var leftover in leftovers.Where(file => Guid.TryParseExact(Path.GetFileNameWithoutExtension(file), "N", out _)))
            DeleteUnlessOpen(leftover);
    }

    /// <summary>Deletes a file that no process holds open; one that is held stays, with a line in the log.</summary>
    public static void DeleteUnlessOpen(string file)
    {
        try
        {
            File.OpenHandle(file, FileMode.Open, FileAccess.Write, FileShare.None, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Leaving {file} alone: {exception.Message}");
        }
    }

    /// <param name="check">Is given the path of the finished file before it takes its name, and throws to refuse it.</param>
    public void Commit(Action<string>? check = null)
    {
        Stream.Flush(flushToDisk: true);
        Stream.Dispose();
        check?.Invoke(TemporaryPath);
        File.Move(TemporaryPath, path, overwrite: true);
    }

    public void Dispose()
    {
        try
        {
            Stream.Dispose();
        }
        finally
        {
            File.Delete(TemporaryPath);
        }
    }
}
