using Kovalind.Engine;
using Kovalind.Engine.Drawing;
using Kovalind.Engine.Net;
using Kovalind.Engine.Storage;
using Kovalind.Render.Utils;

namespace Kovalind.Render;

public static partial class Request
{
    private static readonly Sprite EmptySprite = new(Picture.Draw(1, 1, static _ => { }));

    /// <summary>The running game's decoded pictures. Whoever goes on showing one must hold it here.</summary>
    public static PictureCache Pictures => Local.Value.Pictures;

    /// <summary>The placeholder: one transparent pixel.</summary>
    public static Sprite GetEmptySprite() => EmptySprite;

    /// <summary>
    /// Loads a picture from inline Base64, the package, the media cache or the network. One that the package lacks
    /// is delivered as null; any other that cannot be had, as the placeholder.
    /// </summary>
    public static void LoadSpriteCallback(string? url, Action<Sprite?> callback)
    {
        if (string.IsNullOrWhiteSpace(url))
            callback(EmptySprite);
        else if (Is.IsBase64String(url))
            callback(SpriteOf(LoadPicture(url, () => Convert.FromBase64String(url))) ?? EmptySprite);
        else if (assetBundle is not null && !IsAbsolute(url))
            callback(SpriteOf(LoadPackagedPicture(url)));
        else if (LoadPicture(url, () => MediaCache.Read(url)) is { } cached)
            callback(new Sprite(cached));
        else if (IsTemplate(url))
            callback(EmptySprite);
        else
            LoadSpriteFromRemoteCallback(url, callback);
    }

    private static Sprite? SpriteOf(Picture? picture) => picture is null ? null : new Sprite(picture);

    private static Picture? LoadPackagedPicture(string url)
    {
        var path = PackagePath(url);
        return LoadPicture(path, () => assetBundle?.ReadBytes(path));
    }

    /// <summary>The picture already decoded under a key, or else that of the bytes; null when there is none.</summary>
    private static Picture? LoadPicture(string key, Func<byte[]?> read)
    {
        try
        {
            return Pictures.GetOrAdd(key, () => read() is { } bytes ? Picture.Decode(bytes) : null);
        }
        catch (Exception error) when (error is InvalidDataException or FormatException or PackageException)
        {
            const int longestName = 200;
            Log.Error($"Cannot read the picture {Http.ForLog(key[..Math.Min(key.Length, longestName)])}: {error.Message}");
            return null;
        }
    }

    /// <summary>Elements ask again at every render, so all who want the same url share one download.</summary>
    private static void LoadSpriteFromRemoteCallback(string url, Action<Sprite?> callback)
    {
        var game = Local.Value;
        if (game.Downloads.TryAdd(url, callback))
            Deliver().Forget();
        else
            game.Downloads[url] += callback;

        async Task Deliver()
        {
            var picture = await DownloadPicture(url);
            if (game.Downloads.Remove(url, out var waiting))
                Log.GuardEach(waiting, SpriteOf(game.Pictures.GetOrAdd(url, () => picture)) ?? EmptySprite);
            else
                picture?.Dispose();
        }
    }

    private static async Task<Picture?> DownloadPicture(string url)
    {
        var cacheFile = MediaCache.PathOf(url);
        if (await Download(IsAbsolute(url) ? url : resourceBaseUrl + url) is not { } bytes)
            return null;

        try
        {
            var picture = await Background.Run(() => Picture.Decode(bytes));
            Background.Run(() => MediaCache.Write(cacheFile, AsPng(bytes))).Forget();
            return picture;
        }
        catch (InvalidDataException error)
        {
            Log.Error($"Load from remote failed : {error.Message}");
            return null;
        }
    }

    /// <summary>The body at an address, or null after a failure has been logged.</summary>
    private static async Task<byte[]?> Download(string address)
    {
        var answer = await Http.Get(address);
        if (!answer.Failed)
            return answer.Body;

        LogLog.Error($"{answer.Error}, URL:{Http.ForLog(address)}");
        return null;
    }

    /// <summary>Decodes for itself, because the picture on show may be freed at any time.</summary>
    private static byte[] AsPng(byte[] encoded)
    {
        if (encoded is [0x89, (byte)'P', (byte)'N', (byte)'G', ..])
            return encoded;

        using var picture = Picture.Decode(encoded);
        return picture.EncodePng();
    }
}
