namespace Kovalind.Engine;

/// <summary>The app's log. The host decides where the lines go; any thread may write.</summary>
public static class Log
{
    public static event Action<LogLevel, string>? Written;

    public static void Info(string message) => Written?.Invoke(LogLevel.Info, message);

    public static void Warning(string message) => Written?.Invoke(LogLevel.Warning, message);

    public static void Error(string message) => Written?.Invoke(LogLevel.Error, message);

    public static void Error(Exception exception) => Error(exception.ToString());

    /// <summary>Runs a callback whose failure must not stop its caller.</summary>
    public static void Guard(Action? callback) => Guard(static callback => callback?.Invoke(), callback);

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(Action<T>? callback, T argument)
    {
        try
        {
            callback?.Invoke(argument);
        }
        catch (Exception exception)
        {
            Error(exception);
        }
    }

    /// <summary>Tells every subscriber of an event, even when an earlier one fails.</summary>
    public static void GuardEach(Action? subscribers)
    {
        foreach (var subscriber in Delegate.EnumerateInvocationList(subscribers))
            Guard(subscriber);
    }

    /// <inheritdoc cref="GuardEach(Action)"/>
    public static void GuardEach<T>(Action<T>? subscribers, T argument)
    {
        foreach (var subscriber in Delegate.EnumerateInvocationList(subscribers))
            Guard(subscriber, argument);
    }
}
