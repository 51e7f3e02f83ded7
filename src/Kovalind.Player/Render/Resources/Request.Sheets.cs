/*
 * Gets a sheet's picture from the package, the media cache or the network, and cuts it into
 * sprites by the frames of the matching material or the caller's description. The routes meet in
 * the local Deliver, which runs before the call returns unless a download is needed. Decoded
 * sheets enter the running game's picture cache without being held.
 */
using Kovalind.Engine;
using Kovalind.Engine.Drawing;
using Kovalind.Render.Structs.Game;
using SkiaSharp;

namespace Kovalind.Render;

public static partial class Request
{
    /// <summary>
    /// Loads a sprite sheet and cuts it into frames, which all share one picture. The game's material for the url, if
    /// there is one, says how, and otherwise the description. A sheet that cannot be had is logged and has no frames.
    /// </summary>
    public static void LoadAnimationSpritesheetCallback(
        string? url, Animation description, Action<IReadOnlyList<Sprite>> callback)
    {
        // With a package open, even an absolute url is looked up there and neither cache nor
        // network is tried.
        if (string.IsNullOrWhiteSpace(url))
            Deliver(EmptySprite.Picture);
        else if (assetBundle is not null)
            Deliver(LoadPackagedSheet(url));
        else if (LoadPicture(url, () => MediaCache.Read(url)) is { } cached)
            Deliver(cached);
        else if (IsTemplate(url))
            Deliver(EmptySprite.Picture);
        else
            DownloadSheet(url, Deliver).Forget();

        void Deliver(Picture? sheet) =>
            callback(sheet is null ? [] : Cut(sheet, MaterialOf(url)?.config ?? description));
    }

    private static AppMaterialUploadMeta? MaterialOf(string? url) => string.IsNullOrWhiteSpace(url)
        ? null
        : Models.Game.staticData.appMaterials?.Find(material => material.upload.path == url)?.upload.meta;

    private static Picture? LoadPackagedSheet(string url)
    {
        if (assetBundle?.Contains(PackagePath(url)) == true)
            return LoadPackagedPicture(url);

        Log.Error($"The package has no sprite sheet {url}.");
        return null;
    }

    private static async Task DownloadSheet(string url, Action<Picture?> deliver)
    {
        var (game, cacheFile) = (Local.Value, MediaCache.PathOf(url));
        var bytes = await Download(resourceBaseUrl + url);
        // Another game was opened or this one closed during the download; its sheet must not enter
        // the new picture cache, so the callback is never run.
        if (Local.Value != game)
            return;

        var sheet = LoadPicture(url, () => bytes);
        // Only bytes that decoded are kept. They can be null beside a sheet if another load cached
        // the same url meanwhile.
        if (sheet is not null && bytes is not null)
            Background.Run(() => MediaCache.Write(cacheFile, bytes)).Forget();

        deliver(sheet);
    }

    /// <summary>
    /// Without frames the whole sheet becomes one sprite.
    /// </summary>
    private static Sprite[] Cut(Picture sheet, Animation description) => description.frames is { Count: > 0 } frames
        ? [.. frames.Values.Select(entry => new Sprite(sheet, RegionOf(entry.frame)))]
        : [new Sprite(sheet)];

    private static SKRectI RegionOf(AnimationSize frame) => SKRectI.Create(frame.x, frame.y, frame.w, frame.h);
}
