using Kovalind.Engine;
using Kovalind.Engine.Storage;
using Kovalind.Engine.UI;
using Kovalind.Render.Database;
using Kovalind.Render.Structs.App;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.View.Popup;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render;

/// <summary>
/// The scene in which a game is played. It takes a package from the store or opens one itself, runs it frame by frame,
/// and afterwards returns to the store or ends the program.
/// </summary>
public sealed partial class RenderScene(HostSettings settings) : Behaviour
{
    public const string Name = "Render";

    private const int FramesPerSecond = 30;

    private static readonly Config DesignSize = new(1920, 1080, "");

    /// <summary>Carries the package from the store's scene into this one.</summary>
    private static readonly RuntimeLocal<Package?> Bundle = new(() => null);

    /// <summary>What the store wants done with its package once the player has found it unplayable.</summary>
    private static readonly RuntimeLocal<Action?> Refused = new(() => null);

    private readonly LoadingScreen loading = new();

    /// <summary>The game being played, if there is one.</summary>
    public App? app { get; private set; }

    public static void Build(HostSettings settings)
    {
        // The host comes first, so that when the scene is unloaded it hands the game's screen objects back to their
        // pools before the canvas that they are drawn on goes.
        var host = new Node(nameof(RenderScene));
        var sceneCanvas = new Node("SceneCanvas");
        sceneCanvas.Add<CanvasScaler>();
        sceneCanvas.Add<Canvas>();

        PopupSigninSignup.Build();

        host.Add(new SystemInfoOverlay(settings));
        host.Add(new RenderScene(settings));
    }

    /// <summary>
    /// Hands over a game for the next load of this scene, unless one is being played. The player needs only the package:
    /// its design size is its own, and the description is inside.
    /// </summary>
    /// <param name="onRefused">
    /// Runs when the package turns out to be missing or damaged, after the player has let go of it, so that the store
    /// can offer it for download again.
    /// </param>
    public static void Init(JObject options, JObject? gameData, Package? bundle, Action? onRefused = null)
    {
        if (Stage.Find<RenderScene>() is { app: not null })
            return;

        Hold(bundle);
        Refused.Value = onRefused;
    }

    protected override void OnCreate()
    {
        Application.TargetFrameRate = FramesPerSecond;
        Application.Paused += OnPaused;
        Application.Quitting += OnQuitting;
        Application.LowMemory += CollectMemory;
    }

    protected override void Start() => StartRoutine(LoadAndRun);

    protected override void Update()
    {
        if (Input.WentDown(Key.Escape))
            app?.OnKeypressEscape();
        app?.Update();
    }

    protected override void OnDestroy()
    {
        Application.Paused -= OnPaused;
        Application.Quitting -= OnQuitting;
        Application.LowMemory -= CollectMemory;
        ReleaseGame();
    }

    private static void Hold(Package? package)
    {
        if (Bundle.Value != package)
            Bundle.Value?.Dispose();
        Bundle.Value = package;
    }

    private static void CollectMemory() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    private void RunApp(Package bundle)
    {
        try
        {
            app = new App(DesignSize, bundle)
            {
                AfterInit = () => loading.SetLoadingProgress(1),
                Mounted = loading.Hide,
                Exit = Exit,
            };
            App.platform = BuildSettings.Current.Platform;
            app.Init();
        }
        catch (Exception exception)
        {
            var isDescriptionAtFault = exception is GameFormatException or PackageException;
            Log.Error(isDescriptionAtFault ? exception.Message : exception.ToString());
            var term = exception switch
            {
                PackageException => FailureTerms.PackageDamaged,
                GameFormatException => FailureTerms.DescriptionBroken,
                _ => FailureTerms.StartFailed,
            };
            GiveUp(exception.Message, term, isPackageAtFault: isDescriptionAtFault);
        }
    }

    private void OnPaused(bool isPaused) => SaveSystemData();

    /// <summary>The game ends here, while its screen is whole, and not piece by piece as the window goes.</summary>
    private void OnQuitting()
    {
        app?.FinishPendingSaves();
        SaveSystemData();
        ReleaseGame();
    }

    /// <summary>A full disk must not keep the person from leaving.</summary>
    private void SaveSystemData()
    {
        if (app is not null)
            Log.Guard(() => LocalDb.Singleton.Save("sys"));
    }

    private void ReleaseGame()
    {
        var ended = app;
        app = null;
        Log.Guard(() => ended?.Destroy());
        Hold(null);
    }
}
