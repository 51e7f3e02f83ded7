using Kovalind.Engine;
using Kovalind.Engine.Drawing;
using Kovalind.Engine.Net;
using Kovalind.Engine.Skeletons;
using Kovalind.Engine.Storage;

namespace Kovalind.Render;

public static partial class Request
{
    /// <summary>
    /// Builds a skeleton from the files of the url's material, which must be in the package. One that cannot be had is
    /// logged, once, and delivered as null. Whoever goes on showing it must hold the pictures of its atlas.
    /// </summary>
    public static void LoadSpineCallback(string? url, Action<SkeletonData?> callback)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            callback(null);
            return;
        }

        // Elements ask again at every render, so a skeleton is kept for as long as its pictures are.
        var known = Local.Value.Skeletons;
        foreach (var (key, kept) in known)
        {
            if (kept?.Atlas.Pictures.Any(page => page.Pixels is null) == true)
                known.Remove(key);
        }

        callback(known.TryGetValue(url, out var data) ? data : known[url] = LoadSkeleton(url));
    }

    private static SkeletonData? LoadSkeleton(string url)
    {
        // Loading one page must not push the one before it out of the cache.
        List<Picture?> pages = [];
        try
        {
            var files = SkeletonFiles(url);
            var atlas = new Atlas(ReadText(files[".txt"].LastOrDefault(), "atlas"), (name, index, isPremultiplied) =>
            {
                pages.Add(LoadAtlasPage([.. files[".png"]], name, index, isPremultiplied));
                Pictures.Hold(pages[^1]);
                return pages[^1];
            });
            var data = SkeletonData.Parse(ReadText(files[".json"].FirstOrDefault(), "JSON data"), atlas);
            if (data.Skipped.Count > 0)
                Log.Warning($"The skeleton {url} uses what is not played: {string.Join(", ", data.Skipped)}.");

            return data;
        }
        catch (Exception error) when (error is InvalidDataException or PackageException)
        {
            Log.Error($"Cannot load the skeleton {Http.ForLog(url)}: {error.Message}");
            return null;
        }
        finally
        {
            pages.ForEach(Pictures.Release);
        }
    }

    /// <summary>The package paths of a skeleton's files, by extension.</summary>
    private static ILookup<string, string> SkeletonFiles(string url)
    {
        if (assetBundle is null || IsAbsolute(url))
            throw new InvalidDataException("Skeletons are read from the package only.");

        if (MaterialOf(url)?.files is not { Count: >= 3 } listed)
            throw new InvalidDataException("The game has no material that lists its atlas, picture and data.");

        var files = listed.Select(file => PackagePath(file.path ?? "")).ToLookup(path => Path.GetExtension(path));
        return files.Contains(".bytes") && !files.Contains(".json")
            ? throw new InvalidDataException("Binary skeletons are not read; export it as JSON.")
            : files;
    }

    private static string ReadText(string? path, string what) =>
        (path is null ? null : assetBundle?.ReadText(path))
        ?? throw new InvalidDataException($"Its {what} is missing.");

    /// <summary>Finds a page by its name or, as uploading may rename files, by its place in the list.</summary>
    private static Picture? LoadAtlasPage(List<string> paths, string name, int index, bool isPremultiplied)
    {
        var path = paths.Find(path => Path.GetFileName(path).Equals(name, StringComparison.OrdinalIgnoreCase))
            ?? paths.ElementAtOrDefault(index);
        return path is null ? null : Pictures.GetOrAdd(
            isPremultiplied ? path + "#premultiplied" : path,
            () => assetBundle?.ReadBytes(path) is { } bytes ? Picture.Decode(bytes, isPremultiplied) : null);
    }
}
