using System.Runtime.CompilerServices;

namespace Kovalind.Engine;

/// <summary>
/// Work off the main thread. It is counted, so that a host with a stepped clock can let real I/O finish before it
/// lets time pass. The work must not touch nodes or other engine state.
/// </summary>
public static class Background
{
    private static readonly RuntimeLocal<StrongBox<int>> Running = new(() => new());

    internal static bool IsWorking => Volatile.Read(ref Running.Value.Value) > 0;

    public static Task<T> Run<T>(Func<Task<T>> work) => Count(Task.Run(work));

    public static Task<T> Run<T>(Func<T> work) => Count(Task.Run(work));

    public static Task Run(Func<Task> work) => Count(Task.Run(work));

    public static Task Run(Action work) => Count(Task.Run(work));

    /// <summary>The count falls on the main thread, so that it never reads zero while a result is on its way there.</summary>
    private static async Task Count(Task work)
    {
        var running = Running.Value;
        Interlocked.Increment(ref running.Value);
        try
        {
            await work;
        }
        finally
        {
            Interlocked.Decrement(ref running.Value);
        }
    }

    private static async Task<T> Count<T>(Task<T> work)
    {
        await Count((Task)work);
        return await work;
    }
}
