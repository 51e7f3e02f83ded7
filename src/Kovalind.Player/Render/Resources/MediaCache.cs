using System.Security.Cryptography;
using System.Text;
using Kovalind.Engine;
using Kovalind.Engine.Storage;

namespace Kovalind.Render;

/// <summary>Keeps downloaded media in the data folder for a week, in files named after their urls.</summary>
public static class MediaCache
{
    private const int ExpireDay = 7;

    /// <summary>File systems allow 255 bytes.</summary>
    private const int LongestName = 240;

    /// <summary>
    /// The cache file of a url. One that would make a name that is too long, hidden or not allowed is named by its
    /// hash instead.
    /// </summary>
    public static string PathOf(string url)
    {
        var name = url.Replace('/', '_').Replace(':', '-');
        if (!IsUsable(name))
            name = "media-" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url)));
        return Path.Combine(Application.DataDirectory, name);
    }

    /// <summary>The content of a url's cache file, or null when that is missing, stale or unreadable.</summary>
    public static byte[]? Read(string url)
    {
        var file = new FileInfo(PathOf(url));
        if (!file.Exists || (Clock.Now.UtcDateTime - file.LastWriteTimeUtc).TotalDays >= ExpireDay)
            return null;

        try
        {
            return File.ReadAllBytes(file.FullName);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot read from the media cache: {error.Message}");
            return null;
        }
    }

    /// <summary>Writes a cache file, from any thread. A failure only costs another download.</summary>
    public static void Write(string path, byte[] bytes)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot write to the media cache: {error.Message}");
        }
    }

    private static bool IsUsable(string name) =>
        name is [not '.', ..]
        && Encoding.UTF8.GetByteCount(name) <= LongestName
        && !name.Any(c => c == '\\' || char.IsControl(c) || char.IsSurrogate(c))
        && !name.AsSpan().ContainsAny(Path.GetInvalidFileNameChars());
}
