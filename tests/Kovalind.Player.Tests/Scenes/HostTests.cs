/*
 * Checks the way from a store screen into a game and back, including games that fail to start.
 * Store registers the player's scene beside two blank store scenes; its Play hands over a package
 * and loads the player, and Tap clicks a visible label. On leaving, the preferences name the scene
 * and the panel to go back to, and PanelKeeper notes which panel it was asked to restore. The
 * tests then look at the active scene, that panel, the logs and the process-wide culture.
 */
using System.Globalization;
using Kovalind.Engine;
using Kovalind.Engine.Localisation;
using Kovalind.Engine.Storage;
using Kovalind.Engine.UI;
using Kovalind.Render;

namespace Kovalind.Player.Tests.Scenes;

/// <summary>The way into a game from the store and the way back out of it, whether the game could be played or not.</summary>
public sealed class HostTests
{
    /// <summary>
    /// The animation repeats without end, so an effect is still running whenever the game is closed
    /// or left.
    /// </summary>
    private const string Leaving = """
        {scenes: [{line: 'At the door', elements: [{_cid: 'wave', type: 'text', text: 'Bye', effects: [
          {type: 'animate', for: 'wave', tweenConfig: {duration: 200, repeat: -1, props: {x: 40}}}]}],
          buttons: {Leave: ['sys exit']}}]}
        """;

    [Fact]
    public void Closing_the_window_during_play_hands_every_screen_object_back_without_complaint()
    {
        // The game is disposed by hand and not by a using, because the logs are read after the
        // disposal.
        var game = Game.Start(Leaving);
        game.Wait(1);

        game.Dispose();

        Assert.Empty(game.Host.Warnings);
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>
    /// Without a stored scene the way back leads to Mobile. QEL without a stored panel gets
    /// HomePanel. Mobile has no PanelKeeper in this store, so no panel is restored there even when
    /// one is stored.
    /// </summary>
    [Theory]
    [InlineData(null, null, "Mobile", null)]
    [InlineData("QEL", null, "QEL", "HomePanel")]
    [InlineData("QEL", "GamePanel", "QEL", "GamePanel")]
    [InlineData("Mobile", "GamePanel", "Mobile", null)]
    public void Leaving_a_game_returns_to_the_store_screen_that_started_it(
        string? previousScene, string? activePanel, string sceneShown, string? panelRestored)
    {
        using var store = new Store();
        // Null leaves the preference unset, which is a different case from storing an empty name.
        if (previousScene is not null)
            Preferences.Plain.Set(ReturnPreferences.PreviousScene, previousScene);
        if (activePanel is not null)
            Preferences.Plain.Set(ReturnPreferences.ActivePanel, activePanel);

        store.Play(InlineGame.Pack(Leaving)).Tap("Leave");

        Assert.Equal((sceneShown, panelRestored), (store.Scene, store.RestoredPanel));
        // The flag is set in every case, even when there is no panel to put back.
        Assert.Equal(1, Preferences.Plain.GetInt(ReturnPreferences.RestoreView, 0));
        Assert.Null(Stage.Find<RenderScene>());
        Assert.Empty(store.Host.Warnings);
        Assert.Empty(store.Host.Errors);
    }

    /// <summary>The store writes dates and numbers as the device does, before a game and after it.</summary>
    [Fact]
    public void A_game_leaves_the_culture_of_the_process_as_it_found_it()
    {
        using var store = new Store();
        // Read after the store is set up, so the comparison covers only what playing and leaving
        // change. The defaults for new threads count as well as the current culture.
        var before = (CultureInfo.DefaultThreadCurrentCulture, CultureInfo.DefaultThreadCurrentUICulture, CultureInfo.CurrentCulture);

        store.Play(InlineGame.Pack(Leaving)).Tap("Leave");

        Assert.Equal(before, (CultureInfo.DefaultThreadCurrentCulture, CultureInfo.DefaultThreadCurrentUICulture, CultureInfo.CurrentCulture));
    }

    [Theory]
    [InlineData("without a description", "The description cannot be read.")]
    [InlineData("with a broken description", "The description cannot be read.")]
    [InlineData("missing", "The package is damaged.")]
    public void A_game_that_cannot_start_says_why_and_the_store_can_start_another(string kind, string reason)
    {
        using var store = new Store();
        Preferences.Plain.Set(ReturnPreferences.PreviousScene, "QEL");
        // The first package opens but has no description, the second has one that breaks off in
        // the middle, and the third case hands over no package at all. The first two give the
        // player the same reason.
        byte[]? package = kind switch
        {
            "without a description" => Zip.Of(("Assets/readme.txt", "hi"u8.ToArray())),
            "with a broken description" => Zip.Of(("Assets/AssetBundleResources/game.json", "{scenes: [{seq: 'x'"u8.ToArray())),
            _ => null,
        };

        store.Play(package);

        Assert.Contains("This game cannot be started", store.Texts);
        Assert.Contains(reason, store.Texts);
        // The details name files and entries: they are for the log.
        Assert.DoesNotContain(store.Texts, text => text.Contains("game.json", StringComparison.Ordinal) || text.Contains("Assets/", StringComparison.Ordinal));
        // The cause is logged exactly once, even though the screen shows only a general reason.
        Assert.Single(store.Host.Errors);

        store.Tap("Back to the store");
        Assert.Equal(("QEL", "HomePanel"), (store.Scene, store.RestoredPanel));

        // The same process starts a good game after the failed one, so nothing of the failure,
        // such as its message, may be left behind.
        store.Play(InlineGame.Pack(Leaving));
        Assert.Contains("At the door", store.Texts);
        Assert.DoesNotContain("This game cannot be started", store.Texts);
    }

    /// <summary>Two store scenes as the program registers them, each a blank screen that can put a panel back.</summary>
    private sealed class Store : IDisposable
    {
        public Store()
        {
            Host = new TestHost();
            // These are the very texts that the tests look for and tap. The factory opens a new
            // stream on each call, so the table can be read more than once.
            Localiser.Add(Localiser.English, "en-US", () => new MemoryStream(
                """
                {"player/cannotStart": "This game cannot be started", "player/backToStore": "Back to the store",
                 "player/packageDamaged": "The package is damaged.", "player/descriptionBroken": "The description cannot be read."}
                """u8.ToArray()));
            Stage.Register(RenderScene.Name, () => RenderScene.Build(new HostSettings { isPlatform = true }));
            Stage.Register("Mobile", () => new Node("MobileScene"));
            Stage.Register("QEL", () => new Node("QELScene").Add(new PanelKeeper(this)));
            Stage.Load("Mobile");
            Host.Step();
        }

        public TestHost Host { get; }

        /// <summary>
        /// Null until a PanelKeeper is asked to restore a panel, which lets a test tell no request
        /// from a request by name.
        /// </summary>
        public string? RestoredPanel { get; set; }

        public string Scene => Stage.ActiveScene;

        /// <summary>
        /// Labels that are not running or are empty are left out, so a text counts only while it is
        /// on show.
        /// </summary>
        public IReadOnlyList<string> Texts => [.. Stage.Roots
            .SelectMany(root => root.GetInDescendants<Label>())
            .Where(label => label.IsRunning && label.Text != "")
            .Select(label => label.Text)];

        /// <summary>Hands the player a package, as a store panel does, and opens the player's scene.</summary>
        public Store Play(byte[]? package)
        {
            // Cleared first, so that a panel restored after an earlier game is not taken for one
            // restored after this game.
            RestoredPanel = null;
            // Init comes before Load, so the package is in place when the player's scene is built.
            // A null package is passed on as it is, to play the case of a missing one.
            RenderScene.Init([], gameData: null, package is null ? null : Package.Open(new MemoryStream(package), "game.ab"));
            Stage.Load(RenderScene.Name);
            Host.Step(5);
            return this;
        }

        public Store Tap(string text)
        {
            // If several running labels have the same text, the last on the stage gets the click.
            // If none has it, Last throws and the test fails here.
            var label = Stage.Roots.SelectMany(root => root.GetInDescendants<Label>())
                .Last(label => label.IsRunning && label.Text == text);
            Host.Click(label.Node.ScreenCentre).Step(5);
            return this;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Takes the place of a real store screen: it only notes the name of the panel, and leaves the
    /// HUD alone.
    /// </summary>
    private sealed class PanelKeeper(Store store) : Behaviour, IReturnScreen
    {
        public void RestorePanel(string panelName) => store.RestoredPanel = panelName;

        public void EnableHUD() { }
    }
}
