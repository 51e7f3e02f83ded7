using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Apis;

/// <summary>Ways of reading an answer that the player's and the store's operations have in common.</summary>
public static class Answers
{
    /// <summary>
    /// For requests whose failure concerns nobody: the transport has logged it, and an empty object stands in.
    /// </summary>
    public static async Task<JObject?> OrEmpty(this Task<JObject?> request)
    {
        try
        {
            return await request;
        }
        catch (Exception e) when (e is BackEndException or JsonException or InvalidCastException)
        {
            return [];
        }
    }

    /// <summary>The user has not yet followed the link in a verification mail.</summary>
    public static bool IsUnverified(this JObject user) => user["email_verified"] is JValue { Value: false or 0L };
}
