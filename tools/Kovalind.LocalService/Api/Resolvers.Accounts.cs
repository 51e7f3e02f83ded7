/*
 * Answers the sign-in, token and profile operations by handing their arguments to accounts and
 * shaping what comes back. The two Show overloads build a single answer: with a session it carries
 * the tokens, and without one Token and Firebase are null. Its balance and totals come from shop.
 * Person supplies the public part, which the resolvers for games, reviews and orders use as well,
 * so a change to it reaches their answers too.
 */
using System.Text.Json;
using Kovalind.LocalService.Content;
using Kovalind.LocalService.Data;
using Kovalind.LocalService.Domain;

namespace Kovalind.LocalService.Api;

internal sealed partial class Resolvers
{
    public object FirebaseLogin(Call call) =>
        Show(accounts.SignIn(call.Get<string>("email"), call.Get<string>("password")));

    public object FirebaseSignup(Call call) => Show(
        accounts.SignUp(call.Get<string>("email"), call.Get<string>("password"), call.Find<JsonElement?>("register")));

    /// <summary>
    /// Despite its name this registers an account, just as FirebaseSignup does; signing in to an
    /// existing one goes through FirebaseLogin.
    /// </summary>
    public object FirebaseSignin(Call call) => FirebaseSignup(call);

    public object FirebaseRefreshToken(Call call)
    {
        var session = accounts.Refresh(call.Get<string>("refreshToken"));
        // SchemaBinder strips underscores from the field's name but not from the property's, so
        // members spelled like these reach the app only inside a JSON value.
        return new { access_token = session.AccessToken, refresh_token = session.RefreshToken };
    }

    /// <summary>Addresses count as verified from the start here, so there is nothing to send.</summary>
    public object FirebaseSendEmailVerification(Call call) => new { email = call.User.Email };

    public object FirebaseSendPasswordResetEmail(Call call)
    {
        var email = call.Get<string>("email");
        accounts.SendPasswordReset(email);
        return new { email };
    }

    public object Me(Call call) => Show(call.User);

    public object SetUser(Call call)
    {
        // Both arguments are checked before Update is called, so a malformed one refuses the call
        // with nothing stored. A missing one comes back as null and keeps the stored value.
        var profile = Shaped(call, "profile", JsonValueKind.Object);
        var metadata = Shaped(call, "metadata", JsonValueKind.Array);
        return Show(accounts.Update(
            call.User, user => user with { Profile = profile ?? user.Profile, Metadata = metadata ?? user.Metadata }));
    }

    public object SetUserCountry(Call call) =>
        Show(accounts.Update(call.User, user => user with { Country = call.Get<string>("country") }));

    public object SetUserRegister(Call call)
    {
        // Stores the complete set of arguments, so type and meta land in Register along with
        // anything else that was sent.
        accounts.Update(call.User, user => user with { Register = JsonSerializer.SerializeToElement(call.Arguments) });
        return new { Type = call.Find<string>("type"), Meta = call.Find<JsonElement?>("meta") };
    }

    /// <summary>Other users' apps read a profile beside each comment, and would trip over another shape.</summary>
    private static JsonElement? Shaped(Call call, string argument, JsonValueKind kind)
    {
        // A missing value is given the expected kind and so passes as null. SchemaBinder drops
        // null arguments, so an explicit null counts as missing and cannot clear a profile.
        var value = call.Find<JsonElement?>(argument);
        return (value?.ValueKind ?? kind) == kind ? value : throw new Refusal($"The {argument} is malformed.");
    }

    private object Show(Session session) => Show(session.User, session);

    private object Show(User user, Session? session = null)
    {
        var person = Person(user.Uuid);
        return new
        {
            user.Uuid,
            user.Email,
            user.Country,
            user.CreatedAt,
            person.Profile,
            person.Metadata,
            person.Social,
            EmailVerified = true,
            Token = session?.AccessToken,
            Firebase = session is null ? null : new { refreshToken = session.RefreshToken },
            Account = new[]
            {
                new
                {
                    // Consume adds up orders of every type, tips included. Both sums are 0 for a
                    // user without deposits or orders.
                    user.Uuid, user.CreatedAt,
                    Type = "player",
                    Balance = shop.BalanceOf(user),
                    Deposit = shop.DepositsOf(user).Sum(deposit => deposit.Amount),
                    Consume = shop.OrdersOf(user).Sum(order => order.Price),
                },
            },
        };
    }

    /// <summary>Somebody who has not chosen a nickname gets a neutral one: the e-mail address is not public.</summary>
    private PublicProfile Person(Guid uuid)
    {
        var user = accounts.Find(uuid);
        // Names from the catalogue come first; otherwise a uuid that begins 3f2a gives "Reader
        // 3F2A". The name is used only when no profile is stored.
        var name = Catalogue.People.GetValueOrDefault(uuid) ?? $"Reader {uuid.ToString()[..4].ToUpperInvariant()}";
        var profile = (object?)user?.Profile ?? new
        {
            nickname = new { show = "always", type = "string", value = name },
            head = new { show = "show", type = "img", value = links.Avatar(uuid) },
        };
        return new PublicProfile(uuid, profile, (object?)user?.Metadata ?? Array.Empty<object>(), Social: new { });
    }

    private sealed record PublicProfile(Guid Uuid, object Profile, object Metadata, object Social);
}
