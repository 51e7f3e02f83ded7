namespace Kovalind.Engine;

public static class TaskExtensions
{
    /// <summary>Lets a task run on its own. Its failure is logged; its cancellation is no failure.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Error(exception);
        }
    }
}
