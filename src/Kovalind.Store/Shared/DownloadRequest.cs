using Kovalind.Engine.Net;

namespace Kovalind.Shared;

/// <summary>A package on its way. It goes on whatever becomes of the screen that started it.</summary>
public sealed class DownloadRequest
{
    private readonly TaskCompletionSource<bool> installed = new();

    internal DownloadRequest(string key, Transfer request) => (Key, Request) = (key, request);

    /// <summary>The package's file name.</summary>
    public string Key { get; }

    /// <summary>From 0 to 1, where 1 means installed: the last byte alone does not make it so.</summary>
    public float Progress => IsInstalled ? 1 : Math.Min(Request.Progress, 0.99f);

    public long ReceivedBytes => Request.ReceivedBytes;

    /// <summary>0 while the server has not said.</summary>
    public long TotalBytes => Request.AnnouncedBytes;

    /// <summary>Ended, well or badly.</summary>
    public bool IsDone => Completion.IsCompleted;

    public bool IsInstalled => Completion is { IsCompleted: true, Result: true };

    /// <summary>Tells at the end whether the package was installed. Never fails.</summary>
    public Task<bool> Completion => installed.Task;

    internal Transfer Request { get; }

    /// <summary>The users who asked for the package while it was on its way.</summary>
    internal HashSet<string> Users { get; } = [];

    internal void End(bool isInstalled) => installed.SetResult(isInstalled);
}
