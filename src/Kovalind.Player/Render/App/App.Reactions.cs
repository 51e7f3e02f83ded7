using System.Runtime.CompilerServices;
using Kovalind.Render.Scenes;
using Kovalind.Render.Utils;

namespace Kovalind.Render;

// The two ways in which jobs set off other jobs, and so the two ways in which a game can chase its own tail.
public sealed partial class App
{
    private readonly RunawayGuard watches = new("A watch");
    private readonly RunawayGuard boundEvents = new("An element's event");

    /// <summary>Tells every plugin, then every scene, that a database path was written.</summary>
    public void WatchHandler(string path) => watches.Run(() =>
    {
        foreach (var scene in PluginsThenScenes())
            scene.WatchHandler(path);
    });

    internal void RaiseBoundEvent(Action handler) => boundEvents.Run(handler);

    /// <summary>Whether the stack can take another job list. If it cannot, whatever has filled it is cut off.</summary>
    internal bool HasRoomForJobs()
    {
        if (RuntimeHelpers.TryEnsureSufficientExecutionStack())
            return true;

        LogLog.Error("Jobs are nested too deeply and were cut off.");
        watches.CutOff();
        boundEvents.CutOff();
        return false;
    }
}
