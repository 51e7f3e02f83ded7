using Kovalind.Engine;
using Kovalind.Engine.Net;
using Kovalind.Engine.Storage;
using Kovalind.Render;
using Kovalind.Render.Apis;
using Kovalind.Render.Utils;
using Newtonsoft.Json.Linq;

namespace Kovalind.API;

/// <summary>
/// A panel set's client. It keeps to one endpoint, to which a failover posts again, and renews the bearer token once
/// that is an hour old.
/// </summary>
public class StoreClient : GraphqlClient
{
    private const int TokenLifetime = 3600;

    private bool refreshingToken;

    /// <summary>
    /// The session cannot be renewed, so the panel set must show its sign-in panel. Carries the back end's reason for
    /// that panel's error line, or null when there was no session to renew.
    /// </summary>
    public event Action<string?>? SignInRequired;

    private static PreferenceStore Plain => Preferences.Plain;

    private static int Now => (int)Math.Round((Clock.Now - DateTimeOffset.UnixEpoch).TotalSeconds);

    /// <summary>Waits for the verification mail of an unverified account, but does not fail with it.</summary>
    internal async Task<JObject> SignIn(string email, string password, string? lang)
    {
        var user = await Enter(AccountOperations.Login(email, password, lang), "firebaseLogin");
        if (user.IsUnverified())
            await SendEmailVerification(lang).OrEmpty();
        Log.Info("FirebaseLogin Done");
        Plain.Set(PreferenceKeys.User, JSON.Stringify(user));
        return user;
    }

    internal Task<JObject> SignUp(string email, string password, string? lang) =>
        SignUp(AccountOperations.SignUp(email, password, lang), "firebaseSignup", lang);

    /// <summary>Does not wait for the verification mail of an unverified account.</summary>
    internal async Task<JObject> SignUp(Operation operation, string field, string? lang)
    {
        var user = await Enter(operation, field);
        if (user.IsUnverified())
            SendEmailVerification(lang).OrEmpty().Forget();
        Plain.Set(PreferenceKeys.User, JSON.Stringify(user));
        return user;
    }

    internal Task<JObject> Me(string role) => RequiredObjectAsync(AccountOperations.Me(role), "me");

    /// <summary>The status is not looked at: whatever is not a list of countries fails to parse as one.</summary>
    internal static async Task<JArray> CountryList()
    {
        var url = $"{BuildSettings.Current.ContentServer}/static/json/restcountries.v2.all.json";
        var answer = await Http.Get(url, timeout: Timeout);
        return JSON.Parse(answer.Text) as JArray ?? throw new InvalidCastException("The country list is not a list.");
    }

    protected override string PickOneGraphqlUrl() => BuildSettings.Current.DevelopmentGraphql;

    protected override string FailOver()
    {
        Urls.RemoveAt(0);
        return PickOneGraphqlUrl();
    }

    /// <summary>Requests made during a refresh do not wait for it; the old token usually has some life left.</summary>
    protected override async Task BeforePost()
    {
        var age = (long)Now - Plain.GetInt(PreferenceKeys.TokenTimestamp);
        if (refreshingToken || age <= TokenLifetime || Plain.GetString(PreferenceKeys.Token) == "")
            return;

        refreshingToken = true;
        try
        {
            await FirebaseRefreshToken();
        }
        finally
        {
            refreshingToken = false;
        }
    }

    private async Task FirebaseRefreshToken()
    {
        Log.Warning("Run refreshToken");
        var refreshToken = Plain.GetString(PreferenceKeys.RefreshToken);
        if (string.IsNullOrWhiteSpace(refreshToken))
        {
            ForgetSession();
            Log.GuardEach(SignInRequired, null);
            throw new BackEndException("Not signed");
        }

        var refresh = AccountOperations.RefreshToken(refreshToken);
        var envelope = await PostAsync(refresh, withToken: false);
        if (!Succeeded(envelope))
        {
            Log.Info("顯示錯誤並跳回登入畫面");
            var refusal = Refusal(envelope, refresh);
            ForgetSession();
            Log.GuardEach(SignInRequired, refusal.Message);
            throw refusal;
        }

        // Storing the new tokens after a sign-out would sign the user in again.
        if (!Plain.Has(PreferenceKeys.RefreshToken))
            throw new BackEndException("Not signed");
        var tokens = JSON.JObjectGet(envelope, "data.firebaseRefreshToken");
        KeepTokens(tokens["access_token"], tokens["refresh_token"] ?? refreshToken);
        Log.Warning("Run refreshToken Done");
    }

    private async Task<JObject> Enter(Operation operation, string field)
    {
        var user = await RequiredObjectAsync(operation, field);
        KeepTokens(user["token"], user.SelectToken("firebase.refreshToken"));
        return user;
    }

    internal Task<JObject?> SendEmailVerification(string? lang) =>
        ObjectAsync(AccountOperations.SendEmailVerification(lang), "firebaseSendEmailVerification");

    /// <summary>
    /// A session that cannot be renewed is dropped, or every later request, the sign-in itself included, would try to
    /// renew it first and fail again.
    /// </summary>
    private static void ForgetSession()
    {
        foreach (var key in (string[])[PreferenceKeys.Token, PreferenceKeys.RefreshToken, PreferenceKeys.User])
            Plain.Delete(key);
    }

    private static void KeepTokens(JToken? token, JToken? refreshToken)
    {
        if ($"{token}" == "")
            throw new BackEndException("The answer has no token.");
        Plain.Set(PreferenceKeys.Token, $"{token}");
        Plain.Set(PreferenceKeys.RefreshToken, $"{refreshToken}");
        Plain.Set(PreferenceKeys.TokenTimestamp, Now);
    }
}
