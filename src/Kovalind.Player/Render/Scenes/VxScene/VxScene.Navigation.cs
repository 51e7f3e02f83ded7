using System.Text.RegularExpressions;
using Kovalind.Engine;
using Kovalind.Render.Models;
using Kovalind.Render.Structs.App;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Scenes;

// Leaving the scene: at once, after a delay, or on the next tap.
public partial class VxScene
{
    private static readonly TimeSpan PatternTimeout = TimeSpan.FromMilliseconds(50);

    private DispatchArgs _dispatchArgs = new(DispatchAction.Init);
    private bool _nextScenePrepared;
    private int _nextSceneDelay;

    /// <summary>The "user_if" record, whose target is decided at the tap.</summary>
    private Job? _nextSceneJob;

    private bool IsInMountedPhase => CurrentLifecycle == "mounted";

    /// <summary>Acts on the navigation records of a list that has just run.</summary>
    /// <param name="scope">
    /// "scene" for the scene's own lists, where only records for its type count; "element" for nested lists, where the
    /// first record says which kind counts.
    /// </param>
    public void RunSceneJobs(List<Job>? jobs, string scope)
    {
        if (jobs is not { Count: > 0 })
            return;

        var records = jobs.FindAll(job => job.type == "scene");
        var kind = scope == "element" && records.Count > 0 ? records[0].forString : model.Type ?? "";
        records.RemoveAll(record => record.forString != kind);
        if (records.Count == 0 && kind?.Contains("folder") is not true)
            return;

        // A record that says "stay" asks for no navigation, so it leaves alone the request that the scene has prepared;
        // a button that claims its own tap with one must not cost the story its way on.
        if (kind == "stay")
            return;

        _dispatchArgs = new(DispatchAction.Next, new DispatchPayload(stopAllPlugin: IsPlugin || stopAllPlugin));
        var first = records.FirstOrDefault(Job.Empty);
        switch (kind)
        {
            case "to":
                Aim(first.to);
                NextScene(first.eventName, first.delay, _dispatchArgs);
                break;
            case "if":
                RunSceneIfJob(records);
                break;
            case "user_if":
                RunSceneUserIfJob(records);
                break;
            case "default" or "folder":
                RunSceneDefaultOrFolderJob(kind, first);
                break;
            case not "options":
                LogLog.Debug($"{GetId()} [warn] sceneType not support {kind}");
                break;
        }
    }

    /// <summary>
    /// Keeps a request for the next tap when the event is "click"; otherwise sends it after the delay.
    /// </summary>
    public void NextScene(string? eventName, string? delayString, DispatchArgs dispatchArgs)
    {
        if (stopAllEvents)
            return;

        var target = TypeString.Stringlize(dispatchArgs.payload.to, props);
        var request = dispatchArgs with { payload = dispatchArgs.payload with { to = target } };
        var delay = Number.FromString(TypeString.Stringlize(delayString, props));
        if (eventName == "click")
            (_dispatchArgs, _nextSceneDelay, _nextScenePrepared) = (request, delay, true);
        else if (target != "stay" && delay > 0)
            DelayExecute(delay / 1000.0, () => Send(request)).Forget();
        else if (target != "stay")
            Send(request);
    }

    /// <summary>A tap: it finishes the text that is being typed, and sends the request that waits for it.</summary>
    /// <param name="elementName">The name of the screen object that was tapped, if any.</param>
    public void OnClick(string? elementName = null)
    {
        if (elementName is not null && model.CreatedBind.Exists(bind => LeadsAway(bind, elementName)))
        {
            LogLog.Debug($"{GetId()} onClick scene, but has gameobjects prevent scene event");
            return;
        }

        if (!IsAllAnimationCompleted())
        {
            LogLog.Debug($"{GetId()} onClick scene to skip animations!");
            StopAllAnimations(kill: false);
        }

        if (!_nextScenePrepared)
            LogLog.Debug($"{GetId()} 'onClickToNext scene, but the nextParams not prepare yet.'");
        else if (stopAllEvents)
            LogLog.Debug($"{GetId()} 'onClickToNext scene, but stopAllEvents={stopAllEvents}'");
        else
            SendPrepared();
    }

    private void SendPrepared()
    {
        LogLog.Debug($"{GetId()} onClick scene to NextScene");
        if (_nextSceneJob is not null)
            Aim(Models.Scene.RunSceneIfJobs([_nextSceneJob], props));
        NextScene("auto", $"{_nextSceneDelay}", _dispatchArgs);
    }

    private void Send(DispatchArgs request)
    {
        _nextScenePrepared = false;
        if (stopAllEvents)
            return;

        // A plugin may close itself and then navigate; a scene that is gone has no say any more.
        stopAllEvents = true;
        if (IsPlugin || !isDestroyed)
            model.Next?.Invoke(request);
    }

    private void RunSceneIfJob(List<Job> records)
    {
        Aim(Models.Scene.RunSceneIfJobs(records));
        if (string.IsNullOrEmpty(_dispatchArgs.payload.to))
            return;

        _nextSceneDelay = 0;
        _dispatchArgs = _dispatchArgs with { payload = _dispatchArgs.payload with { force = true } };
        PassOnExitTransition();
        NextScene("auto", null, _dispatchArgs);
    }

    private void RunSceneUserIfJob(List<Job> records)
    {
        var first = records[0];
        if (!IsInMountedPhase && first.eventName == "click")
        {
            LogLog.Debug($"{GetId()} Only life-cycle:mounted support sceneJob.event=click");
            return;
        }

        Aim(Models.Scene.RunSceneIfJobs(records, props));
        _nextSceneJob = first;
        if (first.eventName == "auto")
            PassOnExitTransition();
        NextScene(first.eventName, first.delay, _dispatchArgs);
    }

    private void RunSceneDefaultOrFolderJob(string kind, Job first)
    {
        if (kind == "folder")
            LogLog.Debug($"{GetId()} [warn] FOLDER should be filtered.");
        if (!IsPlugin)
            NextScene(first.eventName, first.delay, _dispatchArgs);
    }

    private void Aim(string? target) =>
        _dispatchArgs = _dispatchArgs with { payload = _dispatchArgs.payload with { to = target } };

    /// <summary>A scene that branches before it is seen leaves the exit transition to the last one that was.</summary>
    private void PassOnExitTransition()
    {
        if (IsInMountedPhase)
            return;

        var payload = _dispatchArgs.payload with { exitTransitionSceneUuid = exitTransitionSceneUuid };
        _dispatchArgs = _dispatchArgs with { payload = payload };
    }

    private void OnCanvasClicked()
    {
        LogLog.Debug($"{GetId()} root onClick");
        var (x, y) = (Input.PointerPosition.X, Screen.Height - Input.PointerPosition.Y);
        var button = Elements.Where(element => element.GetVxType() == "btn")
            .Select(element => element.GetGameObject())
            .LastOrDefault(node => node.IsActiveInHierarchy && node.WindowBounds.Contains(x, y));
        OnClick(button?.Name);
    }

    /// <summary>Whether a binding claims the taps on an element for a navigation or a plugin of its own.</summary>
    private static bool LeadsAway(Job bind, string elementName) =>
        !string.IsNullOrWhiteSpace(bind.element)
        && bind.jobs?.Exists(job => job.type is { } type && (type.Contains("scene") || type.Contains("plugin"))) is true
        && Matches(elementName, bind.element);

    private static bool Matches(string elementName, string pattern)
    {
        try
        {
            return Regex.IsMatch(elementName, pattern, RegexOptions.None, PatternTimeout);
        }
        catch (Exception error) when (error is RegexParseException or RegexMatchTimeoutException)
        {
            return elementName.Contains(pattern);
        }
    }
}
