using Kovalind.Engine;
using Kovalind.Render.Models;
using Kovalind.Render.Scenes;
using Kovalind.Render.Utils;
using Kovalind.Render.View.LoadingView;
using Kovalind.Render.View.Popup;

namespace Kovalind.Render;

// The frame step: play time, the long press, and the updates of sounds, plugins and scenes.
public sealed partial class App
{
    private const string PlaytimePath = "sys.env.playtime.1";
    private const string PlaytimeMsPath = "sys.env.playtimeMs.1";

    /// <summary>Seconds that a press is held before the dial appears.</summary>
    private const float LongPressStart = 0.5f;

    /// <summary>Seconds that the dial takes to fill.</summary>
    private const float LongPressThreshold = 1;

    private static readonly Key[] PressKeys = [Key.LeftControl, Key.RightControl, Key.Space, Key.Z];

    private float _longPressTimer;
    private float _longPressProgress;

    /// <summary>Whether something lies over the scene, so that presses are not meant for it.</summary>
    private bool IsSceneCovered => plugins.Count > 0;

    public void Update()
    {
        if (IsDestroyed)
            return;

        IncreasePlayTime(Clock.DeltaTime * 1000);
        HandlePresses();
        foreach (var audio in audios.ToArray())
            audio.Update();
        UpdateEach(plugins);
        UpdateScenes();
    }

    // The list is read afresh at each step, because an update may add to it or take from it.
    private static void UpdateEach(IReadOnlyList<VxScene> running)
    {
        for (var i = 0; i < running.Count; i++)
            running[i].Update().Forget();
    }

    private void IncreasePlayTime(float deltaMs)
    {
        var total = int.CreateSaturating(Read(PlaytimeMsPath) + (long)deltaMs);
        if (Read(PlaytimePath) != total / 1000)
            Write(PlaytimePath, total / 1000);
        Write(PlaytimeMsPath, total);

        static int Read(string path) => NumberText.Whole(Db.GetText(path));

        void Write(string path, int value)
        {
            // A watch on the play time can end the game.
            if (IsDestroyed)
                return;

            Db.Set(path, value);
            WatchHandler(path);
        }
    }

    private void HandlePresses()
    {
        // The sign-in pop-up takes the keys and the pointer for its form.
        if (PopupSigninSignup.IsShown)
        {
            EndLongPress();
            return;
        }

        if (Input.PointerWentDown || PressKeys.Any(Input.WentDown))
            BeginLongPress();
        if (Input.PointerIsHeld || PressKeys.Any(Input.IsHeld))
            HandleLongPress();
        if (!Input.PointerWentUp && !PressKeys.Any(Input.WentUp))
            return;

        // The pointer's own taps reach the scene through its canvas.
        if (!Input.PointerWentUp && !IsSceneCovered)
            sceneCanvas?.OnClick();
        EndLongPress();
    }

    private void BeginLongPress()
    {
        preventQuickPlay = false;
        _longPressTimer = _longPressProgress = 0;
    }

    private void HandleLongPress()
    {
        if (IsSceneCovered)
            return;

        _longPressTimer += Clock.DeltaTime;
        if (_longPressTimer < LongPressStart || preventQuickPlay)
            return;

        _longPressProgress += Clock.DeltaTime;
        LoadingCycle.Singleton.SetFill(_longPressProgress / LongPressThreshold, Db.GetLanguage());
        LoadingCycle.Singleton.FollowCursor();
        if (_longPressProgress >= LongPressThreshold)
            sceneCanvas?.isQuickAutoplay = true;
    }

    private void EndLongPress()
    {
        LoadingCycle.Hide();
        _longPressTimer = _longPressProgress = 0;
        sceneCanvas?.isQuickAutoplay = false;
    }
}
