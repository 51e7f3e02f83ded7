using System.Diagnostics;
using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Render;
using Kovalind.Testing;

namespace Kovalind.Benchmarks.Size;

/// <summary>
/// The player started in this process on a package that the benchmark made, on a data folder of its own, timed from
/// the moment that it is handed the package until its first scene has shown a frame.
/// </summary>
internal sealed class StartedPlayer : IDisposable
{
    private readonly TestHost host;

    /// <param name="beforeStart">What is put into the data folder first, such as a save file.</param>
    public StartedPlayer(byte[] package, Action<string>? beforeStart = null)
    {
        beforeStart?.Invoke(Data.Path);
        host = new TestHost(dataDirectory: Data.Path);
        var watch = Stopwatch.StartNew();
        Stage.Register(RenderScene.Name, () => RenderScene.Build(new HostSettings { isPlatform = false }));
        RenderScene.Init([], gameData: null, Package.Open(new MemoryStream(package), "game.ab"));
        Stage.Load(RenderScene.Name);
        host.WaitUntil(() => App?.currentVxScene?.isMounted == true, seconds: 600);
        using (Screen.Capture())
            Seconds = watch.Elapsed.TotalSeconds;
    }

    public TempFolder Data { get; } = new();

    public double Seconds { get; }

    public App? App => Stage.Find<RenderScene>()?.app;

    public IReadOnlyList<string> Errors => host.Errors;

    public void Dispose()
    {
        host.Dispose();
        Data.Dispose();
    }
}
