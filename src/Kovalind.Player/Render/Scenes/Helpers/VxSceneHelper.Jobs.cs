using System.Diagnostics.CodeAnalysis;
using Kovalind.Engine;
using Kovalind.Render.Components;
using Kovalind.Render.Components.GameObjects;
using Kovalind.Render.Models;
using Kovalind.Render.Structs.Game;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Scenes;

public static partial class VxSceneHelper
{
    /// <summary>
    /// Runs an element job for a scene or a component. Before mounting it changes the record that the element will be
    /// made from; afterwards it changes the live element, which an active payload may first bring into being.
    /// </summary>
    public static void RunElementJob(
        Func<VxGameObject, List<Effect>, Components.Animation?> prepareElementEffects,
        Func<Element, VxGameObject?> addGameObject,
        Func<List<Job>, Task>? runJobs,
        IElementCollection elements,
        List<Element> rawElements,
        string lifecycle,
        JObject? props,
        Job job,
        float parentWidth,
        float parentHeight)
    {
        var rawIndex = rawElements.FindIndex(record => record._cid == job.element);
        if (lifecycle == "beforeMount" && rawIndex >= 0)
        {
            rawElements[rawIndex] = Element.Merge(rawElements[rawIndex], TranslateElement(TranslateJob(job).payload));
            return;
        }

        var target = lifecycle == "beforeMount"
            ? null
            : elements.GetElement(job.element) ?? Activate() ?? FindAudio(job);
        if (target is null)
        {
            LogLog.Error($"RunElementJob: {job.element} not found!");
            return;
        }

        var patch = TranslateJob(job).payload with { _cid = job.element };
        target.PatchConfig(TranslateElement(FormatGameObjData(patch, props, parentWidth, parentHeight)));
        if (IsPlaybackAction(job.action))
        {
            target.Invoke(job.action);
        }
        else
        {
            target.Render();
            if (patch.effects is { Count: > 0 } effects)
                prepareElementEffects(target, effects)?.PlayAnim();
        }
        if (job.jobs is { Count: > 0 } jobs)
            runJobs?.Invoke(jobs).Forget();

        VxGameObject? Activate()
        {
            if (rawIndex < 0 || !TextBoolean.IsTrue(job.payload.isActive))
                return null;

            var created = addGameObject(rawElements[rawIndex] with { isActive = "True" });
            if (created is not null)
                elements.AddElement(created);
            return created;
        }
    }

    /// <summary>Plays, pauses, resumes or stops the app-wide audio elements that the job's list names.</summary>
    public static void RunAudioJob(Job job)
    {
        var (names, operation) = job.action switch
        {
            "stopTypeList" => (job.payload.stopTypeList, "stop"),
            "stopList" => (job.payload.stopList, "stop"),
            "resumeList" => (job.payload.resumeList, "resume"),
            "pauseList" => (job.payload.pauseList, "pause"),
            "playList" => (job.payload.playList, "play"),
            _ => (null, ""),
        };
        if (names is null)
            return;

        // A sound that stops may leave the list, so the chosen ones are gathered first.
        foreach (var audio in App.audios.FindAll(audio => NameOf(audio) is { } name && names.Contains(name)))
            audio.Invoke(operation);

        string? NameOf(VxGameObject audio) => job.action == "stopTypeList" ? audio.GetVxType() : audio.GetId();
    }

    /// <summary>The element jobs of a list that apply now, those of the if jobs' chosen branches included.</summary>
    public static IEnumerable<Job> ElementJobsOf(List<Job>? jobs, JObject? props) => (jobs ?? [])
        .SelectMany(job => job.type == "if" ? Models.Scene.RunIfJobs([job], props) ?? [] : [job])
        .Where(job => job.type == "element");

    /// <summary>
    /// The patches that bring the elements of a list of records into the current language: the url and text of an
    /// element's record, or those that the last of its element jobs gave it. Records and jobs are sorted by id once,
    /// since looking through them all for each of many elements would grow with the square of their number.
    /// </summary>
    public static Func<string?, Element?> TranslationPatches(
        IEnumerable<Element>? records, JObject? propsT, IEnumerable<Job> elementJobs)
    {
        var byId = new Dictionary<string, Element>(StringComparer.Ordinal);
        foreach (var record in records ?? [])
        {
            if (!string.IsNullOrWhiteSpace(record._cid))
                byId.TryAdd(record._cid, record);
        }

        var jobsOf = elementJobs.Where(job => job.element is not null).ToLookup(job => job.element!, StringComparer.Ordinal);
        return id => id is not null && byId.TryGetValue(id, out var record) ? Patch(record, jobsOf[id]) : null;

        Element Patch(Element record, IEnumerable<Job> jobs)
        {
            var url = record.url is null ? null : TypeString.Stringlize(record.url, propsT);
            var patch = TranslateElement(new Element { t = record.t, url = url, text = record.text });
            foreach (var job in jobs)
            {
                var payload = TranslateJob(job).payload;
                if (record.text is not null && payload.text is not null)
                    patch = patch with { text = payload.text };
                if (record.url is not null && payload.url is not null)
                    patch = patch with { url = payload.url, texture = payload.url };
            }
            return patch;
        }
    }

    private static bool IsPlaybackAction([NotNullWhen(true)] string? action) =>
        action is "play" or "pause" or "resume" or "stop";

    // Sounds outlive their scene, so they are in the application's list instead of the scene's registry.
    private static VxGameObject? FindAudio(Job job) =>
        IsPlaybackAction(job.action) ? App.audios.Find(audio => audio.GetId() == job.element) : null;
}
