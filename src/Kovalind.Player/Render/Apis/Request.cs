using Kovalind.Engine;
using Kovalind.Engine.Net;
using Kovalind.Engine.Storage;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.Render.Apis;

/// <summary>What a running game asks of the back end: signing in, its store configuration and play time.</summary>
public static class Request
{
    /// <summary>Tells the back end that an account was made in this app.</summary>
    public const string RegistrationSource = "torvel";

    private static readonly RuntimeLocal<PlayerClient> Client = new(() => new());

    public static bool IsReachable => Reachability.CanReach(BuildSettings.Current.ProductionGraphql);

    public static Task<JObject> FirebaseLogin(string email, string password, string? lang) =>
        Enter(Make(PlayerDocuments.FirebaseLogin, new { email, password, lang }), "firebaseLogin", lang);

    /// <summary>Signs up, whatever the name suggests, and records the game from which the user came.</summary>
    public static Task<JObject> FirebaseSignin(string email, string password, string? lang, int storeId)
    {
        var register = new { type = RegistrationSource, meta = new { lang, storeId } };
        var operation = Make(PlayerDocuments.FirebaseSignin, new { email, password, lang, register });
        return Enter(operation, "firebaseSignin", lang);
    }

    public static Task<JObject?> FirebaseSendEmailVerification(string? lang) =>
        Send(PlayerDocuments.FirebaseSendEmailVerification, new { lang }, "firebaseSendEmailVerification");

    public static Task<JObject?> FirebaseSendPasswordResetEmail(string email, string? lang) =>
        Send(PlayerDocuments.FirebaseSendPasswordResetEmail, new { email, lang }, "firebaseSendPasswordResetEmail");

    /// <summary>Null when the store has no configuration at the path; empty on any failure.</summary>
    public static Task<JObject?> GetStoreConfig(int id, string path) => GameRequests.StoreConfig(Client.Value, id, path);

    /// <summary>Opens a play-time record for the signed-in user. Empty without a user, and on any failure.</summary>
    public static Task<JObject?> AddStorePlayTime(int storeId, string? type) =>
        GameRequests.Open(Client.Value, storeId, type);

    /// <summary>Closes the open play-time record. Empty without one, and on any failure.</summary>
    public static Task<JObject?> SetStorePlayTime(int status) => GameRequests.Close(Client.Value, status);

    private static async Task<JObject> Enter(Operation operation, string field, string? lang)
    {
        var user = await Client.Value.RequiredObjectAsync(operation, field);
        Preferences.Plain.Set(PreferenceKeys.Token, $"{user["token"]}");
        if (user.IsUnverified())
            FirebaseSendEmailVerification(lang).OrEmpty().Forget();
        Preferences.Plain.Set(PreferenceKeys.User, JSON.Stringify(user));
        return user;
    }

    private static Task<JObject?> Send(string document, object variables, string field) =>
        Client.Value.ObjectAsync(Make(document, variables), field);

    private static Operation Make(string document, object variables) => new(document, JObject.FromObject(variables));
}
