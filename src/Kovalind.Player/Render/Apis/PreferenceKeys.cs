namespace Kovalind.Render.Apis;

/// <summary>The plain preferences that the player and the store share.</summary>
public static class PreferenceKeys
{
    public const string Token = "token";
    public const string RefreshToken = "refreshToken";

    /// <summary>When the token was stored, in whole seconds since 1970.</summary>
    public const string TokenTimestamp = "tokenTimestamp";

    /// <summary>The signed-in user as JSON text, tokens included; empty while nobody is signed in.</summary>
    public const string User = "user";

    /// <summary>The uuid of the open play-time record.</summary>
    public const string PlayTimeRecord = "StorePlayTimeUUID";
}
