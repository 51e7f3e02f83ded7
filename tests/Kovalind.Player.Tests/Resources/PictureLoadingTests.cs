/*
 * Checks how Request.LoadSpriteCallback gets a picture from the package, from base64 text, from
 * the cache or from a server, and how long the picture is kept. Load returns the list that
 * deliveries go to: what is at hand is in it at once, while a download arrives only after the host
 * has been stepped. Request is static, so OpenPackage and Request.Close change what every later
 * load sees. A failure is delivered as null or as the empty sprite, depending on where the picture
 * was sought.
 */
using Kovalind.Engine;
using Kovalind.Engine.Drawing;
using Kovalind.Engine.Storage;
using Kovalind.Render;
using SkiaSharp;

namespace Kovalind.Player.Tests.Resources;

public sealed class PictureLoadingTests : IDisposable
{
    private static readonly byte[] Red = TestPictures.Png(SKColors.Red);

    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void What_is_at_hand_is_delivered_at_once()
    {
        using var package = OpenPackage(("images/a.png", Red), ("images/broken.png", [1, 2, 3]));

        Assert.Equal(SKColors.Red, ColourOf(Load("/images/a.png").Single()));
        // Both spellings of the path share one decoded picture, with or without the leading slash.
        Assert.Same(Load("/images/a.png").Single()?.Picture, Load("images/a.png").Single()?.Picture);
        Assert.Equal(SKColors.Red, ColourOf(Load($" {Convert.ToBase64String(Red)}\n").Single()));
        Assert.Null(Load("images/missing.png").Single());
        Assert.Same(Request.GetEmptySprite(), Load("  ").Single());
        // An unfilled {name} gives the placeholder at once and logs nothing, so it is not treated
        // as a failed download.
        Assert.Same(Request.GetEmptySprite(), Load("http://127.0.0.1:1/{name}.png").Single());
        Assert.Empty(host.Errors);

        // A damaged package entry gives null, but text that is valid base64 and no picture gives
        // the placeholder. Each logs one error.
        Assert.Null(Load("images/broken.png").Single());
        Assert.Same(Request.GetEmptySprite(), Load("abcd").Single());
        Assert.Equal(2, host.Errors.Count);
    }

    [Theory]
    [InlineData(6, 1)]
    [InlineData(8, 2)]
    public void A_download_is_shared_and_then_kept_as_a_png_for_a_week(int daysLater, int requests)
    {
        using var server = new ScriptedServer(Reply.Bytes(TestPictures.Jpeg(SKColors.White)));
        var url = $"{server.Address}/art/sky.jpg";

        // Both loads start before the host steps, so they wait for the same download; the single
        // request in the six-day case proves it.
        var (first, second) = (Load(url), Load(url));
        host.Step(2);
        Assert.Equal([SKColors.White, SKColors.White], first.Concat(second).Select(ColourOf));
        // The file name is spelled out here instead of being taken from MediaCache.PathOf, so a
        // change of the naming rule, which would leave pictures already kept unfound, fails this
        // test.
        var cacheFile = Path.Combine(Application.DataDirectory, url.Replace('/', '_').Replace(':', '-'));
        Assert.Equal(Red[..4], File.ReadAllBytes(cacheFile)[..4]);

        // Closing drops the pictures in memory, so the next load must use the file or the server.
        // After six days the file still serves; after eight a second request is made.
        Request.Close();
        host.Platform.Now += TimeSpan.FromDays(daysLater);
        var later = Load(url);
        host.Step(2);
        Assert.Equal(SKColors.White, ColourOf(later.Single()));
        Assert.Equal(requests, server.Requests.Count);
    }

    [Fact]
    public void A_failed_download_gives_the_placeholder_and_is_tried_again()
    {
        using var server = new ScriptedServer(Reply.Text("Gone", 404), Reply.Text("No picture"), Reply.Bytes(Red));
        var url = $"{server.Address}/a.png";

        // The server gives its replies in order, so each pass meets a different failure: first the
        // 404, then a reply that is no picture. Neither may leave a cache file, or the third load
        // would not get the good reply.
        foreach (var error in (string[])[$", URL:{url}", "Load from remote failed : "])
        {
            var failed = Load(url);
            host.Step(2);
            Assert.Same(Request.GetEmptySprite(), failed.Single());
            Assert.Contains(error, host.Errors[^1]);
            Assert.False(File.Exists(MediaCache.PathOf(url)));
        }

        var loaded = Load(url);
        host.Step(2);
        Assert.Equal(SKColors.Red, ColourOf(loaded.Single()));
    }

    [Fact]
    public void Every_url_has_a_cache_file_of_its_own_in_the_data_folder()
    {
        // The first URLs would climb out of the folder if used as paths. The hundred Chinese
        // characters take 300 bytes in UTF-8, more than the 255 that many file systems allow, and
        // the last two URLs differ only in length, so names that were merely cut short would
        // collide.
        string[] urls =
        [
            "..", "../../x.png", @"http://a\..\..\x.png", "http://a/\0.png", "http://a/" + new string('圖', 100),
            "http://a/" + new string('x', 5000), "http://a/" + new string('x', 5001),
        ];

        foreach (var url in urls)
            MediaCache.Write(MediaCache.PathOf(url), Red);

        // GetFiles looks at this folder alone, so a file written elsewhere or shared by two URLs
        // makes the count too low.
        Assert.Equal(urls.Length, Directory.GetFiles(Application.DataDirectory).Length);
        Assert.All(urls, url => Assert.Equal(Red, MediaCache.Read(url)));
    }

    [Fact]
    public void Held_pictures_stay_the_rest_do_not_pile_up_and_none_outlives_the_game()
    {
        var background = TestPictures.Png(SKColors.Teal, 1920, 1080);
        using var package = OpenPackage([.. Enumerable.Range(0, 12).Select(i => ($"{i}.png", background))]);
        var pictures = new List<Picture>();

        for (var i = 0; i < 12; i++)
        {
            pictures.Add(Assert.IsType<Sprite>(Load($"{i}.png").Single()).Picture);
            // Only the first picture is held. The others may be released as new ones arrive, with
            // at most five alive at any moment.
            Request.Pictures.Hold(pictures[0]);
            Assert.InRange(pictures.Count(IsAlive), 1, 5);
        }

        host.Wait(2);
        // After the wait the held picture and the latest remain, low memory takes the latest, and
        // closing takes even the held one.
        Assert.Equal([pictures[0], pictures[^1]], pictures.Where(IsAlive));
        Application.NotifyLowMemory();
        Assert.Equal([pictures[0]], pictures.Where(IsAlive));
        Request.Close();
        Assert.DoesNotContain(pictures, IsAlive);

        static bool IsAlive(Picture picture) => picture.Pixels is not null;
    }

    [Fact]
    public void A_download_that_outlasts_its_game_is_not_delivered()
    {
        using var server = new ScriptedServer(Reply.Bytes(Red));
        var delivered = Load($"{server.Address}/a.png");

        Request.Close();
        host.Step(2);

        Assert.Empty(delivered);
        // The late picture must not enter the store either, where it would take up memory after
        // the close.
        Assert.Equal(0, Request.Pictures.ByteSize);
    }

    /// <summary>
    /// Puts the media under the folder that Request reads from and makes the package current. The
    /// caller owns the package and disposes it.
    /// </summary>
    private static Package OpenPackage(params (string Path, byte[] Bytes)[] media)
    {
        var archive = Zip.Of(media.Select(entry => ($"{Request.assetBundlePath}/{entry.Path}", entry.Bytes)));
        var package = Package.Open(new MemoryStream(archive), "test");
        Request.Open(package, "");
        return package;
    }

    /// <summary>The list that deliveries are added to, now or later.</summary>
    private static List<Sprite?> Load(string url)
    {
        var delivered = new List<Sprite?>();
        Request.LoadSpriteCallback(url, delivered.Add);
        return delivered;
    }

    private static SKColor ColourOf(Sprite? sprite) => Assert.IsType<Sprite>(sprite).Picture.GetPixel(0, 0);
}
