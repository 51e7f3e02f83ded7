using System.Diagnostics;
using System.Numerics;
using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Engine.Drawing;
using Kovalind.Engine.UI;
using Kovalind.Mobile;
using Kovalind.Render;
using Kovalind.Testing;
using SkiaSharp;

namespace Kovalind.Benchmarks;

/// <summary>The home page against the local service, in the default window: how soon it is there, and how it scrolls.</summary>
public sealed class HomeBenchmark : IBenchmark
{
    private const string Email = "bench@example.com", Password = "a long password";

    public IEnumerable<Figure> Measure()
    {
        using var service = new TestService();
        using var data = new TempFolder();
        service.SignUp(Email, Password);
        using (var first = new TestHost(540, 960, data.Path))
        {
            BuildSettings.Current = BuildSettings.For(service.Address);
            first.Await(MobileRequest.FirebaseLogin(Email, Password, null));
        }

        // A start with the token stored: the store's scene signs in with it and opens its home page.
        using var host = new TestHost(540, 960, data.Path);
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        var watch = Stopwatch.StartNew();
        BuildSettings.Current = BuildSettings.For(service.Address);
        Stage.Register(MobileScene.Name, MobileScene.Build);
        Stage.Load(MobileScene.Name);

        // The stored token signs in by itself. Once the page has built its sections, frames go on while they fill and
        // their pictures arrive; a picture decoded on the main thread would hold one of them up. The host does not
        // wait for work in the background here, so that each frame is the main thread's own.
        host.WaitsForBackground = false;
        var loading = new List<double>();
        HomePanel? home = null;
        while (home is null || !home.Node.Active || !IsDrawn(home))
        {
            if (watch.Elapsed.TotalSeconds > 30)
                throw new TimeoutException("The home page was not drawn within 30 s.");
            var isBuilt = home is { GameDataContainers.Count: > 0 } && home.Node.Active;
            var frame = Stopwatch.StartNew();
            host.Step();
            Draw(surface);
            if (isBuilt)
                loading.Add(frame.Elapsed.TotalMilliseconds);
            home ??= Stage.Find<PanelManager>()?.HomePanel;
        }
        host.WaitsForBackground = true;
        yield return new("The home page drawn after a start with a stored token", watch.Elapsed.TotalSeconds, 1.5, "s");
        yield return new("A frame while the home page's pictures arrive, on average", loading.Average(), 16, "ms");

        host.MoveTo(new Vector2(270, 480));
        var frames = new List<double>();
        for (var frame = 0; frame < 240; frame++)
        {
            watch.Restart();
            host.Wheel(frame < 120 ? -1 : 1);
            Draw(surface);
            frames.Add(watch.Elapsed.TotalMilliseconds);
        }

        frames.Sort();
        yield return new("A frame of scrolling the home page, on average", frames.Average(), 16, "ms");
        yield return new("A frame of scrolling the home page, 19 in 20 under", frames[frames.Count * 95 / 100], 16, "ms");
    }

    /// <summary>Every section has filled, and the covers in view have arrived.</summary>
    private static bool IsDrawn(HomePanel home) =>
        home.GameDataContainers.Count > 0
        && home.GameDataContainers.All(section => section.IsFilled)
        && home.GameDataContainers.OfType<GameDataContainer_Carousel>().All(section => section.CarouselCovers.All(page => page.Img.Sprite is not null));

    private static void Draw(SKSurface surface)
    {
        Layout.Refresh();
        Renderer.DrawEverything(surface);
        surface.Flush();
    }
}
