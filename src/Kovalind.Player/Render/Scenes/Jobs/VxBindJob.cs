/*
 * Connects an element's event to the job's list in two stages. Execute finds the element, enables
 * its input and sets the handler that matches the event name, without running the list. When the
 * event fires, the handler goes through the app's RaiseBoundEvent to BindClick, which starts the
 * jobs and, for a click, rerenders the scene. The stopAllEvents flag is read at that moment, so it
 * also silences bindings made before it was set.
 */
using Kovalind.Engine;
using Kovalind.Render.Components.GameObjects;
using Kovalind.Render.Structs.Game;

namespace Kovalind.Render.Scenes.Jobs;

/// <summary>Attaches a list of jobs to an event of an element.</summary>
public class VxBindJob : VxJob
{
    public override void Execute(VxScene scene)
    {
        if (string.IsNullOrWhiteSpace(jobConfig.element) || jobConfig.eventName is not { Length: > 0 } eventName)
            return;
        if (scene.Elements.GetElementIncludeGroup(jobConfig.element) is not { } element)
            return;
        if (element.Mode == "background" || IsContainerBound(scene, element))
            return;

        element.InputEnable();
        SetHandler(element, eventName, () => scene.app.RaiseBoundEvent(() => BindClick(scene)));
        element.Binding(eventName);
    }

    private static bool IsContainerBound(VxScene scene, VxGameObject element) =>
        !string.IsNullOrWhiteSpace(element.parentId) && scene.BoundInCreatedBind.Contains(element.parentId);

    /// <summary>
    /// Plain assignment, so binding the same event again replaces the earlier handler; a name
    /// without a case sets none.
    /// </summary>
    private static void SetHandler(VxGameObject element, string eventName, Action handler)
    {
        switch (eventName)
        {
            // Has to come before the plain click case: a click on a video goes to its own handler,
            // not to the job's list.
            case "click" when element.Mode == "video":
                element.OnClick = element is VxVideo video ? video.HandleVideoClick : null;
                break;
            case "click": element.OnClick = _ => handler(); break;
            case "pointerenter": element.OnPointerEnter = _ => handler(); break;
            case "pointerleave": element.OnPointerLeave = _ => handler(); break;
            case "pointerdown": element.OnPointerDown = _ => handler(); break;
            case "pointerup": element.OnPointerUp = _ => handler(); break;
            case "pointermove": element.OnPointerMove = _ => handler(); break;
            case "start": element.OnStart = handler; break;
            case "pause": element.OnPause = handler; break;
            case "resume": element.OnResume = handler; break;
            case "stop": element.OnStop = handler; break;
            case "eachcomplete": element.OnEachComplete = handler; break;
            case "complete": element.OnComplete = handler; break;
        }
    }

    private void BindClick(VxScene scene)
    {
        // The menu button must work even on a scene with nowhere left to go.
        if (scene.stopAllEvents && jobConfig.element != VxScene.MenuElementId)
            return;

        VxJobFactory.RunJobsAsync(scene, jobConfig.jobs, "element", AppPack.Empty).Forget();
        // The flag is read again because a job just started may have set it, as the cg command
        // does. The run is not awaited, so jobs may still be going on here.
        if (jobConfig.eventName == "click" && !scene.stopAllEvents)
            scene.RerenderAll(needTranslate: false);
    }
}
