using Kovalind.Engine.Storage;

namespace Kovalind.Engine.Media;

/// <summary>
/// The bytes of a clip, wherever they are kept. They are read when the clip plays, not held in memory.
/// </summary>
/// <param name="Name">What error lines call the file.</param>
/// <param name="Length">The number of bytes.</param>
/// <param name="Open">Gives a seekable stream of its own, which may be read on any thread.</param>
public sealed record MediaFile(string Name, long Length, Func<Stream> Open)
{
    public static MediaFile FromPath(string path) => new(
        path,
        new FileInfo(path).Length,
        () => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete));

    public static MediaFile FromBytes(string name, byte[] bytes) =>
        new(name, bytes.Length, () => new MemoryStream(bytes, writable: false));

    /// <summary>An entry of a package, or null when the package lacks it.</summary>
    public static MediaFile? FromPackage(Package package, string path)
    {
        using var entry = package.OpenRead(path);
        return entry is null
            ? null
            : new MediaFile(path, entry.Length, () => package.OpenRead(path) ?? throw new FileNotFoundException(path));
    }

    /// <summary>Up to <paramref name="count"/> bytes from the given offset; fewer where the file ends.</summary>
    internal byte[] Peek(long offset, int count)
    {
        if (offset >= Length) return [];

        using var stream = Open();
        stream.Position = offset;
        var bytes = new byte[Math.Min(count, Length - offset)];
        stream.ReadExactly(bytes);
        return bytes;
    }

    internal static InvalidDataException CutOff() => new("the file is cut off");
}
