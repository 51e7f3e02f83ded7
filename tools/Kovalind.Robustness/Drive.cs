using System.Numerics;
using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Engine.UI;
using Kovalind.Render;
using Kovalind.Render.Scenes;
using Kovalind.Testing;

namespace Kovalind.Robustness;

/// <summary>What a person does in a game: taps a text or an element, as they see it on the screen.</summary>
internal static class Drive
{
    public static readonly string SamplePath = Path.Combine(AppContext.BaseDirectory, "samples", "lighthouse.ab");

    public static Render.App? Game => Stage.Find<RenderScene>()?.app;

    /// <summary>Starts the sample game on its own, as the stand-alone player does, and waits for its title.</summary>
    public static void StartSample(TestHost host)
    {
        Stage.Register(RenderScene.Name, () => RenderScene.Build(new HostSettings { isPlatform = false }));
        RenderScene.Init([], gameData: null, Package.Open(SamplePath));
        Stage.Load(RenderScene.Name);
        host.WaitUntil(() => Game is not null && Render.App.currentSceneUuid == "title");
        host.Wait(1);
    }

    public static void TapText(TestHost host, string text)
    {
        var label = Stage.Roots.SelectMany(root => root.GetInDescendants<Label>()).Last(label => label.IsRunning && label.Text == text);
        host.Click(label.Node.ScreenCentre);
        host.Step(3);
    }

    public static void TapElement(TestHost host, string id)
    {
        var game = Game ?? throw new InvalidOperationException("No game on show.");
        var element = game.OpenPlugins.Reverse().Append<VxScene?>(game.currentVxScene)
            .Select(scene => scene?.Elements.GetElementIncludeGroup(id)).First(found => found is not null)!;
        host.Click(element.GetGameObject().ScreenCentre);
        host.Step(3);
    }

    /// <summary>Taps the scene at the window's edge, where games put no buttons, to move the story on.</summary>
    public static void TapScene(TestHost host)
    {
        host.Click(new Vector2(4, Screen.Height / 2));
        host.Step(3);
    }

    /// <summary>Saves into a slot from the game's menu, as a person does, and waits for the slot to be written.</summary>
    public static void SaveSlot(TestHost host, int slot)
    {
        host.Press(Key.Escape);
        host.Step(3);
        TapText(host, "Save");
        TapElement(host, $"save_frame_{slot}");
        host.Wait(1);
        host.Press(Key.Escape);
        host.Step(3);
    }
}
