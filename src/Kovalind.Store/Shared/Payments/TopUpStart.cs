using Kovalind.Engine;
using Kovalind.Render.Apis;
using Kovalind.Shared.Shell;
using Newtonsoft.Json.Linq;

namespace Kovalind.Shared.Payments;

/// <summary>
/// The request that prepares a top-up, for both stores. It charges nothing (the person pays on the payment site
/// afterwards), so a failure only needs telling, in words of our own when no answer came.
/// </summary>
public static class TopUpStart
{
    /// <summary>The preparation, or null once the failure has been told.</summary>
    public static async Task<JObject?> Prepare(Func<Task<JObject>> prepare, Action<string> tell)
    {
        try
        {
            return await prepare();
        }
        catch (Exception failure) when (failure is BackEndException or InvalidCastException or Newtonsoft.Json.JsonException)
        {
            Log.Error($"The top-up could not be prepared: {failure.Message}");
            tell(AccountForm.MessageOf(failure));
            return null;
        }
    }
}
