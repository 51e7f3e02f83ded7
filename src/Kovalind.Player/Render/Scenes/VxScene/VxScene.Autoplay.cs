using Kovalind.Render.Models;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Scenes;

// Going on without a tap: fast-forward and autoplay.
public partial class VxScene
{
    private bool isStartingAutoplay;

    /// <summary>Fast-forward: effects jump to their end, and the scene is left as soon as it can be.</summary>
    public bool isQuickAutoplay { get; set; }

    /// <summary>
    /// What autoplay waits for: "typewriting", "voice", "custom" (nothing), or else both of the first two.
    /// </summary>
    public string? autoplayByType { get; set; }

    /// <summary>Milliseconds that autoplay lingers once it has nothing to wait for; negative until it is set.</summary>
    public int autoplayAdditionalDelay { get; set; } = -1;

    private bool IsReadyForAutoplay => autoplayByType switch
    {
        "typewriting" => IsAllAnimationCompleted(),
        "voice" => IsAllVoicePlayComplete(),
        "custom" => true,
        _ => IsAllAnimationCompleted() && IsAllVoicePlayComplete(),
    };

    private static bool IsAllVoicePlayComplete() =>
        App.audios.TrueForAll(audio => audio.GetVxType() != "voice" || audio.IsCompleted());

    /// <summary>Takes from the player's settings whatever no autoplay job has set.</summary>
    private void SettleAutoplay()
    {
        if (string.IsNullOrWhiteSpace(autoplayByType))
            autoplayByType = Db.GetText("sys.env.autoplayByType.1");
        if (autoplayAdditionalDelay < 0)
            autoplayAdditionalDelay = NumberText.Whole(Db.GetText("sys.env.autoplayAdditionalDelay.1"));
    }

    private void AdvanceUnattended()
    {
        if (isQuickAutoplay)
            StopAllAnimations(kill: false);
        if (!_nextScenePrepared || stopAllEvents)
            return;

        if (isQuickAutoplay)
        {
            OnClick();
            isQuickAutoplay = false;
        }
        else if (!isStartingAutoplay && JSON.IntGet(Db.Get("sys.env.autoplay.1"), "") == 1 && IsReadyForAutoplay)
        {
            isStartingAutoplay = true;
            NextScene("auto", $"{Math.Max(autoplayAdditionalDelay, 0)}", _dispatchArgs);
        }
    }
}
