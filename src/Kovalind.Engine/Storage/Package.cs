using System.IO.Compression;

namespace Kovalind.Engine.Storage;

/// <summary>
/// A ZIP archive whose entries are read on demand, from any thread, and found without regard to letter case.
/// </summary>
public sealed class Package : IDisposable
{
    private readonly Stream source;
    private readonly ZipArchive archive;
    private readonly Dictionary<string, ZipArchiveEntry> entries = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>All entries are read through one file position, so their readers take turns.</summary>
    private readonly Lock gate = new();

    private Package(Stream source)
    {
        this.source = source;
        archive = new ZipArchive(source, ZipArchiveMode.Read, leaveOpen: true);
        foreach (var entry in archive.Entries)
        {
            // Some archivers on Windows write their own separator.
            var path = entry.FullName.Replace('\\', '/');
            if (!path.EndsWith('/'))
                entries.TryAdd(path, entry);
        }
    }

    /// <summary>Opens a package file, which may still be replaced or deleted while it is open.</summary>
    /// <exception cref="PackageException">The file is missing, is no archive or was cut off.</exception>
    public static Package Open(string path)
    {
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new PackageException($"The package {path} does not exist.", error);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new PackageException($"The package {path} cannot be opened: {error.Message}", error);
        }

        return Open(file, path);
    }

    /// <summary>Opens a package from a seekable stream, which it then owns. The name is for error messages.</summary>
    /// <exception cref="PackageException">The stream holds no archive or one that was cut off.</exception>
    public static Package Open(Stream stream, string name)
    {
        try
        {
            return new Package(stream);
        }
        catch (Exception error) when (error is InvalidDataException or IOException)
        {
            using (stream)
            {
                throw new PackageException(
                    BeginsLikeAnArchive(stream)
                        ? $"The package {name} is incomplete or damaged."
                        : $"The file {name} is not a game package.",
                    error);
            }
        }
    }

    public bool Contains(string path) => entries.ContainsKey(path);

    /// <summary>The whole of an entry, or null when the package lacks it.</summary>
    /// <exception cref="PackageException">The entry is damaged.</exception>
    public byte[]? ReadBytes(string path)
    {
        using var stream = OpenRead(path);
        if (stream is null)
            return null;
        if (stream.Length > Array.MaxLength)
            throw new PackageException($"{path} is too large to be read at once.");

        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>The text of an entry (UTF-8 unless it is marked otherwise), or null when the package lacks it.</summary>
    /// <exception cref="PackageException">The entry is damaged.</exception>
    public string? ReadText(string path)
    {
        if (OpenRead(path) is not { } stream)
            return null;

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// A seekable stream over an entry, for media too long to hold in memory, or null when the package lacks it.
    /// Any number may be open at once; they last until the package is disposed.
    /// </summary>
    public Stream? OpenRead(string path) =>
        entries.TryGetValue(path, out var entry) ? new PackageEntryStream(entry, gate) : null;

    public void Dispose()
    {
        lock (gate)
        {
            archive.Dispose();
            source.Dispose();
        }
    }

    private static bool BeginsLikeAnArchive(Stream stream)
    {
        stream.Position = 0;
        return stream.ReadByte() == 'P' && stream.ReadByte() == 'K';
    }
}
