/*
 * Starts behaviours after they are added and runs the frame steps of those whose type overrides
 * one. Runtime.Tick calls Update and later LateUpdate, and both go through Step, which empties the
 * starting queue first. The queue and lists go with the runtime, while the cached answers about
 * types outlast it.
 */
using System.Reflection;

namespace Kovalind.Engine;

/// <summary>Calls the start and per-frame steps of the running behaviours, in the order they began to run.</summary>
internal sealed class Scheduler
{
    private static readonly RuntimeLocal<Scheduler> Local = new(() => new Scheduler());
    private static readonly Dictionary<Type, bool> FrameStepsByType = [];

    private readonly Queue<Behaviour> starting = [];
    private readonly List<Behaviour> stepping = [];
    private readonly List<Behaviour> thisFrame = [];

    public static Scheduler Current => Local.Value;

    public void Add(Behaviour behaviour)
    {
        starting.Enqueue(behaviour);
        if (HasFrameSteps(behaviour.GetType()))
            stepping.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        if (HasFrameSteps(behaviour.GetType()))
            stepping.Remove(behaviour);
    }

    public void StartNewBehaviours()
    {
        while (starting.TryDequeue(out var behaviour))
            behaviour.StartOnce();
    }

    public void Update() => Step(static behaviour => behaviour.RunUpdate());

    public void LateUpdate() => Step(static behaviour => behaviour.RunLateUpdate());

    /// <summary>Most behaviours only draw or listen; a long list must not pay for thousands of empty calls.</summary>
    private static bool HasFrameSteps(Type type)
    {
        if (!FrameStepsByType.TryGetValue(type, out var hasSteps))
            FrameStepsByType[type] = hasSteps = Overrides("Update") || Overrides("LateUpdate");
        return hasSteps;

        // Reflection finds the most derived override, so a type that overrides neither method
        // reports Behaviour itself as the declarer.
        bool Overrides(string name) =>
            type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, [])?.DeclaringType != typeof(Behaviour);
    }

    private void Step(Action<Behaviour> step)
    {
        StartNewBehaviours();
        // A step may add or remove behaviours, so the walk needs a copy: one added during Update
        // waits for LateUpdate, and one that stops running midway is passed over.
        thisFrame.AddRange(stepping);
        foreach (var behaviour in thisFrame)
        {
            if (behaviour.IsRunning)
                Log.Guard(step, behaviour);
        }

        thisFrame.Clear();
    }
}
