using System.Diagnostics;
using System.Numerics;
using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Engine.Drawing;
using Kovalind.Engine.UI;
using Kovalind.Mobile;
using Kovalind.Render;
using Kovalind.Shared;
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

        // A start with the token stored: the store's scene, its configuration and user, then the page.
        using var host = new TestHost(540, 960, data.Path);
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        var watch = Stopwatch.StartNew();
        BuildSettings.Current = BuildSettings.For(service.Address);
        Stage.Register(MobileScene.Name, MobileScene.Build);
        Stage.Load(MobileScene.Name);
        host.Step();
        var manager = Stage.Find<PanelManager>()!;
        CommonUtilities.ENV.ReadConfig(host.Await(MobileRequest.GetConfig()));
        CommonUtilities.kovalindUser = KovalindUser.From(host.Await(MobileRequest.QueryMe("player")));
        manager.ShowPanel(manager.HomePanel);
        host.WaitUntil(() => IsDrawn(manager.HomePanel));
        Draw(surface);
        yield return new("The home page drawn after a start with a stored token", watch.Elapsed.TotalSeconds, 1.5, "s");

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
        Renderer.DrawEverything(surface.Canvas);
        surface.Flush();
    }
}
