using Kovalind.API;
using Kovalind.Engine;
using Kovalind.Render.Apis;
using Newtonsoft.Json.Linq;

namespace Kovalind.QEL.API;

/// <summary>
/// The second panel set's operations on the user's account; each answers as its twin in <see cref="MobileRequest"/>.
/// </summary>
public static class UserRequest
{
    public static Task<JObject> FirebaseLogin(string username, string password, string? lang) =>
        Request.Client.SignIn(username, password, lang);

    public static Task<JObject> FirebaseSignUp(string email, string password, string? lang) =>
        Request.Client.SignUp(email, password, lang);

    /// <summary>Null when the back end says nothing.</summary>
    public static Task<JObject?> FirebaseSendEmailVerification(string? lang) =>
        Request.Client.SendEmailVerification(lang);

    public static Task<JObject> FirebaseSendPasswordResetEmail(string email, string? lang) =>
        Request.GraphqlApiAsync(AccountOperations.SendPasswordResetEmail(email, lang));

    public static Task<JArray> GetCountryList() => StoreClient.CountryList();

    public static async Task<JObject> QueryMe(string role)
    {
        var me = await Request.Client.Me(role);
        Log.Info(Secrets.Hide(me));
        return me;
    }

    public static Task<JObject> SetUserCountry(string country) =>
        Request.GraphqlApiAsync(AccountOperations.SetUserCountry(country));
}
