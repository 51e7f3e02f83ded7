using Kovalind.Engine.Tweens;
using Kovalind.Render.Scenes;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;

namespace Kovalind.Render.Components.GameObjects;

// A definition's jobs run at every render. Only element and if jobs mean anything here.
public partial class VxComponent
{
    private readonly List<Tween> _timers = [];

    /// <summary>Runs a list, which takes the place of whatever the previous one left pending.</summary>
    private Task RunJobs(List<Job>? jobs)
    {
        if (jobs is { Count: > 0 } && !IsDestroyed)
        {
            ClearTimers();
            jobs.ForEach(Schedule);
        }

        return Task.CompletedTask;
    }

    /// <summary>Unlike a scene's job, a repeated one waits its delay only once and its passes have no pause.</summary>
    private void Schedule(Job job)
    {
        var (delay, repeat) = (Float.FromString(job.delay) / 1000, Number.FromString(job.repeat));
        if (delay == 0 && repeat == 0 && !job.useAsync)
        {
            Run(job);
            return;
        }

        _timers.Add(Tween.After(delay, RunBetweenRenders).SetLoops(int.CreateSaturating(repeat + 1L)));

        void RunBetweenRenders()
        {
            Run(job);
            RunElementEffects();
        }
    }

    private void Run(Job job)
    {
        if (job.type == "if")
            RunJobs(Models.Scene.RunIfJobs([job], _props));
        else if (job.type == "element")
            RunElementJob(IsFirstRender ? job : job with { payload = PlacePayload(job.payload) });
    }

    private void RunElementJob(Job job) => VxSceneHelper.RunElementJob(
        PrepareElementEffects, AddGameObject, RunJobs, Elements, cloneElements, _lifecycle, _props, job,
        _container.Width, _container.Height);

    /// <summary>Moves a payload's position as the records' were; a payload without one leaves the child where it is.</summary>
    private Element PlacePayload(Element payload)
    {
        var style = VxSceneHelper.FormatGameObjData(payload, _props, _container.Width, _container.Height).style;
        var position = _componentConfig.CalcPosition(Float.FromString(style.left), Float.FromString(style.top));
        return payload with
        {
            style = payload.style with
            {
                left = string.IsNullOrWhiteSpace(style.left) ? null : NumberText.Of(position.X),
                top = string.IsNullOrWhiteSpace(style.top) ? null : NumberText.Of(position.Y),
            },
        };
    }

    private void ClearTimers()
    {
        _timers.ForEach(timer => timer.Kill());
        _timers.Clear();
    }
}
