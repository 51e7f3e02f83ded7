using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Render.Database;
using Kovalind.Render.Models;
using Kovalind.Render.Scenes;
using Kovalind.Render.Structs.App;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Kovalind.Render.View.Popup;

namespace Kovalind.Render;

/// <summary>
/// One run of one game: it reads the description, moves from scene to scene and drives them each frame.
/// </summary>
public sealed partial class App
{
    private const string DescriptionPath = $"{Request.assetBundlePath}/game.json";
    private const int FullScreen = 2;

    private readonly Models.Game model;
    private readonly CancellationTokenSource lifetime = new();
    private readonly List<Action> unfinishedWork = [];

    /// <exception cref="GameFormatException">The package has no readable description, or no scene to play.</exception>
    public App(Config config, Package bundle)
    {
        var description = bundle.ReadBytes(DescriptionPath)
            ?? throw new GameFormatException($"The package has no {DescriptionPath}.");
        model = new Models.Game(GameJson.Read(description));
        homeScene = FindHomeScene(model) ?? throw new GameFormatException("The game has no first scene.");
        App.config = config;
        Request.Open(bundle, config.resourceBaseUrl);
        PopupSigninSignup.Singleton?.Display(false, "default");
    }

    public Action? BeforeInit { get; set; }

    public Action? AfterInit { get; set; }

    /// <summary>Called once, when the first scene has something to show.</summary>
    public Action? Mounted { get; set; }

    /// <summary>Called when the game asks to be left.</summary>
    public Action? Exit { get; set; }

    public bool IsDestroyed => lifetime.IsCancellationRequested;

    /// <summary>Cancelled by <see cref="Destroy"/>, so that no wait outlives the game.</summary>
    internal CancellationToken Lifetime => lifetime.Token;

    /// <summary>Every scene and plugin that holds a canvas, those in their exit transition included.</summary>
    internal List<VxScene> OnStage { get; } = [];

    /// <summary>Opens the game's save file, settles the language and starts the first scene.</summary>
    public void Init()
    {
        BeforeInit?.Invoke();
        DestroyAudios();

        var game = model.GetData();
        LocalDb.Init(game.app.uuid);
        Db.InstallCg(model);
        SettleLanguage(game.app);
        (storeId, storeGamePackType) = (game.store.id, game.store.game_pack_type);
        FetchStoreConfig();

        Dispatcher(new DispatchArgs(DispatchAction.Init));
        if (!IsDestroyed)
            ChangeScreen(Number.FromString(Db.GetText("sys.env.resolutionType.1")));
        AfterInit?.Invoke();
    }

    /// <summary>Ends the run. Nothing of the game stays behind: no scene, timer, sound or cached table.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;

        lifetime.Cancel();
        EndLongPress();
        unfinishedWork.Clear();
        foreach (var scene in OnStage.ToArray())
            Log.Guard(scene.RecycleOrClear);
        plugins.Clear();
        scenes.Clear();
        DestroyAudios();
        Request.Close();
        LocalDb.Singleton.Destroy();
        model.Destroy();
        Shared.Value.Components.Clear();
    }

    /// <summary>Leaves the game, through the host.</summary>
    public void OnExit()
    {
        FinishPendingSaves();
        Exit?.Invoke();
    }

    /// <summary>Completes the saves that were asked for a moment ago, for when the game is about to end.</summary>
    public void FinishPendingSaves()
    {
        foreach (var work in unfinishedWork.ToArray())
            Finish(work);
    }

    /// <summary>Resets the game's variables to its schema's defaults and empties the backlog.</summary>
    public static void InstallDb() => Db.Install(Models.Game.staticData.db);

    /// <summary>
    /// Runs the work after a wait, or at the exit if that comes first: "save and quit" must still save.
    /// </summary>
    internal async Task FinishBeforeExit(Task wait, Action work)
    {
        unfinishedWork.Add(work);
        await wait;
        Finish(work);
    }

    private void Finish(Action work)
    {
        if (unfinishedWork.Remove(work))
            Log.Guard(work);
    }

    private static void SettleLanguage(Structs.Game.App game)
    {
        if (Db.GetLanguage() is not { Length: > 0 } language)
            Db.SetLanguage(language = game.default_lang ?? "", "");
        I18n.SetLocale(language);
        I18n.SetConfig(game.meta.t);
    }

    private static void ChangeScreen(int resolutionType)
    {
        if (resolutionType == FullScreen)
            Screen.FullScreen = true;
    }

    private static void DestroyAudios()
    {
        foreach (var audio in audios.ToArray())
            audio.Destroy();
        audios.Clear();
    }
}
