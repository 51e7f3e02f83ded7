/*
 * Builds the account and configuration operations and sends nothing itself: MobileRequest and
 * StoreClient pass the results to the client. Most methods give Mutation or Query a field name,
 * the variable declarations, an anonymous object with the values and, where needed, a selection.
 * The property names of that object have to match the declared variables. The two configuration
 * queries write their documents themselves and add a Referer header. No state is kept, so the
 * methods can be called in any order.
 */
using Kovalind.Render;
using Kovalind.Render.Apis;
using static Kovalind.API.Selections;
using static Kovalind.Render.Apis.Operation;

namespace Kovalind.API;

/// <summary>The operations on the user's account and on the service's configuration.</summary>
internal static class AccountOperations
{
    /// <summary>
    /// Shared by the login and both sign-ups. $register has no exclamation mark, so GraphQL lets
    /// Login leave it out, while a null email or password would be refused.
    /// </summary>
    private const string Credentials =
        "$email: String!, $password: String!, $lang: String, $register: UserRegisterInput";

    public static Operation Login(string email, string password, string? lang) =>
        Mutation("firebaseLogin", Credentials, new { email, password, lang }, UserAccount);

    public static Operation SignUp(string email, string password, string? lang)
    {
        // The language goes out twice: as $lang, and inside the meta of the registration.
        var register = new { type = Render.Apis.Request.RegistrationSource, meta = new { lang } };
        return Mutation("firebaseSignup", Credentials, new { email, password, lang, register }, UserAccount);
    }

    /// <summary>A sign-up that records the game from which the user came.</summary>
    public static Operation SignUpFromStore(string email, string password, string? lang, int storeId)
    {
        var register = new { type = Render.Apis.Request.RegistrationSource, meta = new { lang, storeId } };
        // StoreClient takes the user out of the answer by this same field name, which
        // MobileRequest passes along, so the two must change together. The selection is shorter
        // than UserAccount but has to keep token and firebase, from which the session is stored.
        return Mutation(
            "firebaseSignin", Credentials, new { email, password, lang, register }, "uuid token email email_verified firebase");
    }

    /// <summary>
    /// StoreClient posts this one without the bearer token and reads access_token and refresh_token
    /// from the answer.
    /// </summary>
    public static Operation RefreshToken(string refreshToken) =>
        Mutation("firebaseRefreshToken", "$refreshToken: String!", new { refreshToken });

    public static Operation SendEmailVerification(string? lang) =>
        Mutation("firebaseSendEmailVerification", "$lang: String", new { lang });

    public static Operation SendPasswordResetEmail(string email, string? lang) =>
        Mutation("firebaseSendPasswordResetEmail", "$email: String!, $lang: String", new { email, lang });

    public static Operation SetUserCountry(string country) =>
        Mutation("setUserCountry", "$country: String!", new { country }, "uuid country");

    /// <summary>Tells the back end that the account was made in this app; the service reads nothing else here.</summary>
    public static Operation SetUserRegister(string? lang)
    {
        const string fields = "type origin_host search_word utm_source utm_medium utm_campaign utm_content utm_term";
        // The one list of names serves as declarations here and as the selection below. "type
        // origin_host" would become "$type: String, $origin_host: String", with "$meta: JSON" put
        // last. The names must stay one space apart, as a double space would declare a variable
        // without a name.
        var declared = string.Join(", ", fields.Split(' ').Select(field => $"${field}: String").Append("$meta: JSON"));
        var variables = new { type = Render.Apis.Request.RegistrationSource, meta = new { lang } };
        return Mutation("setUserRegister", declared, variables, $"{fields} ip meta {Times}");
    }

    public static Operation Me(string role) =>
        Query("me", "$role: String", new { role }, "uuid auth social account { balance } profile metadata");

    /// <summary>The uuid goes along although the document does not declare it.</summary>
    public static Operation SetUser(string uuid, string nickname, string avatarUrl)
    {
        var profile = new
        {
            nickname = new { show = "always", type = "string", value = nickname },
            head = new { show = "show", type = "img", value = avatarUrl },
        };
        // $auth and $metadata are nullable and get no value here.
        return Mutation("setUser", "$auth: JSON, $profile: JSON, $metadata: JSON", new { uuid, profile }, "profile");
    }

    public static Operation Config()
    {
        // Each name becomes a section of the one query, such as "pay { classifyDomain baseUrl ...
        // }", so another service needs only its name added.
        string[] services = ["account", "halvorstam", "halvorstamCore", "pay", "kovalind", "kovalindAdmin"];
        var sections = string.Join(' ', services.Select(service => $"{service} {{ {Endpoints} }}"));
        return new($"query {{ getConfig {{ env {sections} }} }}", []) { Headers = [Referer()] };
    }

    /// <summary>
    /// The entries come as a list and carry their platform_key, so unlike in Config no service is
    /// named here.
    /// </summary>
    public static Operation Config2() =>
        new($"query {{ getConfig2 {{ env list {{ platform_key {Endpoints} }} }} }}", null) { Headers = [Referer()] };

    /// <summary>The back end tells by this header which environment's configuration is wanted.</summary>
    private static (string, string) Referer()
    {
        var settings = BuildSettings.Current;
        // StoreClient posts to DevelopmentGraphql, so that address decides: if it contains the
        // development domain, in the same letter case, that domain is sent, and otherwise the
        // production one.
        var isDevelopment = settings.DevelopmentGraphql.Contains(settings.DevelopmentDomain, StringComparison.Ordinal);
        return ("Referer", isDevelopment ? settings.DevelopmentDomain : settings.ProductionDomain);
    }
}
