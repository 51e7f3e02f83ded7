/*
 * Writes path and content pairs into a ZIP archive held in memory and returns its bytes, with the
 * fastest compression unless a level is given.
 */
using System.IO.Compression;

namespace Kovalind.Testing;

/// <summary>Makes small archives in memory.</summary>
public static class Zip
{
    public static byte[] Of(params IEnumerable<(string Path, byte[] Bytes)> entries) =>
        Of(CompressionLevel.Fastest, entries);

    public static byte[] Of(CompressionLevel level, params IEnumerable<(string Path, byte[] Bytes)> entries)
    {
        using var memory = new MemoryStream();
        // The archive writes its central directory on disposal, so this block must end before the
        // bytes are taken.
        using (var archive = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (path, bytes) in entries)
            {
                using var entry = archive.CreateEntry(path, level).Open();
                entry.Write(bytes);
            }
        }

        return memory.ToArray();
    }
}
