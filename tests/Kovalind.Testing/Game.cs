using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Engine.UI;
using Kovalind.Render;
using Kovalind.Render.Components.GameObjects;
using Kovalind.Render.Models;
using Kovalind.Render.Scenes;

namespace Kovalind.Testing;

/// <summary>A game being played: a test does what a person would, and reads what they would see.</summary>
public sealed class Game : IDisposable
{
    /// <summary>Enough for a scene or plugin that an action has asked for to start and mount.</summary>
    private const int FramesToSettle = 3;

    private readonly TempFolder dataFolder = new();
    private readonly byte[] package;
    private readonly string? backEnd;

    private Game(byte[] package, string? backEnd = null)
    {
        (this.package, this.backEnd) = (package, backEnd);
        (Host, App) = Launch();
        Settle();
    }

    public TestHost Host { get; private set; }

    public App App { get; private set; }

    public bool HasExited => App.IsDestroyed;

    /// <summary>The uuid of the scene being played.</summary>
    public string Scene => App.currentSceneUuid;

    /// <summary>The ids of the open plugins, oldest first.</summary>
    public IReadOnlyList<string> Plugins => [.. App.OpenPlugins.Select(plugin => plugin.GetId())];

    /// <summary>What the scene's dialogue text shows so far.</summary>
    public string Line => App.currentVxScene?.Elements.OfType<VxText>()
        .LastOrDefault(text => text.GetConfig().forString == "content")?.GetText().Text ?? "";

    /// <summary>Every text on the screen.</summary>
    public IReadOnlyList<string> Texts => [.. Labels.Select(label => label.Text)];

    public IReadOnlyList<string> Errors => Host.Errors;

    private static IEnumerable<Label> Labels => Stage.Roots
        .SelectMany(root => root.GetInDescendants<Label>())
        .Where(label => label.IsRunning && label.Text != "");

    /// <summary>The value at a database path as text, such as "gold" or "sys.env.music.1".</summary>
    public string? this[string path] => Db.GetText(path);

    /// <param name="game">The name of a sample, or a description as <see cref="InlineGame"/> takes it.</param>
    /// <param name="media">The files that an inline description refers to.</param>
    public static Game Start(string game, params IEnumerable<(string Path, byte[] Bytes)> media) => new(
        game.TrimStart().StartsWith('{')
            ? InlineGame.Pack(game, media)
            : File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "samples", $"{game}.ab")));

    /// <summary>As <see cref="Start"/>, with the app online and its back end at an address.</summary>
    public static Game Online(string backEnd, string game, params IEnumerable<(string Path, byte[] Bytes)> media) =>
        new(InlineGame.Pack(game, media), backEnd);

    /// <summary>The element with this id in the foremost plugin or scene that has one.</summary>
    public VxGameObject Element(string id) => App.OpenPlugins.Reverse().Append<VxScene?>(App.currentVxScene)
        .Select(scene => scene?.Elements.GetElementIncludeGroup(id))
        .FirstOrDefault(element => element is not null)
        ?? throw new InvalidOperationException($"No element has the id \"{id}\".");

    /// <summary>Taps the scene itself, at the window's edge, where games put no buttons.</summary>
    public Game Tap() => TapAt(new Vector2(4, Screen.Height / 2));

    /// <summary>
    /// Taps the last text on the screen that reads so or, when there is none, the element with this id.
    /// </summary>
    public Game Tap(string textOrId)
    {
        var node = Labels.LastOrDefault(label => label.Text == textOrId)?.Node ?? Element(textOrId).GetGameObject();
        return TapAt(node.ScreenCentre);
    }

    public Game Press(Key key) => Do(() => Host.Press(key));

    public Game Wait(double seconds)
    {
        Host.Wait(seconds);
        return this;
    }

    public Game WaitUntil(Func<bool> condition, double seconds = 30)
    {
        Host.WaitUntil(condition, seconds);
        return this;
    }

    /// <summary>Closes the window and starts the game again on the same data folder.</summary>
    /// <param name="whileClosed">What a person does to the data folder between the two runs.</param>
    public Game Restart(Action? whileClosed = null) => Do(() =>
    {
        Host.Dispose();
        whileClosed?.Invoke();
        (Host, App) = Launch();
    });

    public void Dispose()
    {
        Host.Dispose();
        dataFolder.Dispose();
    }

    private Game TapAt(Vector2 point) => Do(() => Host.Click(point));

    private Game Do(Action action)
    {
        action();
        Settle();
        return this;
    }

    private void Settle() => Host.Step(FramesToSettle);

    private (TestHost, App) Launch()
    {
        var host = new TestHost(dataDirectory: dataFolder.Path);
        if (backEnd is not null)
            host.UseBackEnd(backEnd);
        Stage.Register(RenderScene.Name, () => RenderScene.Build(new HostSettings { isPlatform = false }));
        RenderScene.Init([], gameData: null, Package.Open(new MemoryStream(package), "game.ab"));
        Stage.Load(RenderScene.Name);
        host.Step(2);
        return (host, Stage.Find<RenderScene>()?.app ?? throw new InvalidOperationException(string.Join('\n', host.Errors)));
    }
}
